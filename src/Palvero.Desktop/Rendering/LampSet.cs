/*
 * Gather collects a view's lights that are strong enough, near enough and inside the frustum, and
 * sorts them by distance. Touching then picks those that reach a box, as a mask whose bit i stands
 * for the i-th lamp, and Upload turns such a mask into shader values. A mask is only meaningful
 * until the next Gather, which reorders the list.
 */
namespace Palvero.Desktop.Rendering;

/// <summary>The point lights that matter to one view, nearest first. A set of them is a bit mask.</summary>
internal sealed class LampSet
{
    /// <summary>As many as surface.frag has room for.</summary>
    public const int MostPerDraw = 8;

    /// <summary>
    /// A mask is a 32-bit number, so farther lamps have no bit.
    /// </summary>
    private const int MostPerView = 32;
    private const int MostPerLightDraw = 5;

    // How quickly light falls off. A light at the eye shades nothing, so only a steep fall shows a tunnel's depth.
    private const float Steepness = 5;
    private const float CarriedSteepness = 18;

    private readonly List<Lamp> _lamps = [];
    private int _mostPerDraw;

    public void Gather(Stage stage, Camera camera, in Frustum frustum)
    {
        _lamps.Clear();
        _mostPerDraw = Quality.Level == Quality.Lightest ? MostPerLightDraw : MostPerDraw;
        if (camera.IsStudio)
            return;

        var eye = camera.Owner.Position;
        foreach (var light in stage.Lights)
        {
            var (place, strength) = (light.Owner.Position, light.Intensity);
            if (light.IsCarried && Camera.Main is { } main)
            {
                // Puts the carried light where it would be if this camera were the main one,
                // keeping its place relative to the eye.
                place = Vector3.Transform(place, main.WorldToCamera * camera.CameraToWorld);
                // Fades out with daylight: full strength up to 0.225, about 0.56 at 0.5, and
                // nothing from 0.85 on.
                strength *= Math.Clamp(1.6f * (0.85f - stage.Atmosphere.DaylightAt(eye)), 0, 1);
            }

            var distance = Vector3.Distance(place, eye);
            var isInSight = distance - light.Range < stage.Atmosphere.CaveSight;
            if (strength > 0 && isInSight && frustum.Touches(Bounds.Around(place, new Vector3(light.Range * 2))))
                _lamps.Add(
                    new Lamp(
                        place,
                        light.Range,
                        light.Color.Linear * strength,
                        light.IsCarried ? CarriedSteepness : Steepness,
                        distance
                    )
                );
        }
        _lamps.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>
    /// Walks from the nearest lamp outwards and stops at the limit, so the farthest ones are left
    /// out first.
    /// </summary>
    public uint Touching(in Bounds box)
    {
        var mask = 0u;
        for (var i = 0; i < Math.Min(_lamps.Count, MostPerView) && BitOperations.PopCount(mask) < _mostPerDraw; i++)
        {
            if (DrawList.Distance(box, _lamps[i].Place) < _lamps[i].Range)
                mask |= 1u << i;
        }
        return mask;
    }

    /// <summary>Roughly how brightly the lamps light a place, from 0 up.</summary>
    public float BrightnessAt(Vector3 place)
    {
        // Each lamp fades linearly: at 2 units from a lamp of range 8, it adds 0.75 of its
        // colour's second component.
        var sum = 0f;
        foreach (var lamp in _lamps)
            sum += lamp.Color.Y * Math.Max(0, 1 - Vector3.Distance(place, lamp.Place) / lamp.Range);
        return sum;
    }

    public void Upload(ShaderProgram program, uint mask)
    {
        // Two vectors per lamp, enough because Touching sets at most MostPerDraw bits.
        Span<Vector4> values = stackalloc Vector4[MostPerDraw * 2];
        var count = 0;
        // Clears the lowest set bit each round, so binary 1010 yields lamp 1, then lamp 3.
        for (; mask != 0; mask &= mask - 1)
        {
            var lamp = _lamps[BitOperations.TrailingZeroCount(mask)];
            values[count++] = new Vector4(lamp.Place, 1 / (lamp.Range * lamp.Range));
            values[count++] = new Vector4(lamp.Color, lamp.Steepness);
        }
        // Counts vectors, not lamps: three lamps give 6.
        program.Set("lampCount", count);
        program.Set("lamps", values[..count]);
    }

    private readonly record struct Lamp(Vector3 Place, float Range, Vector3 Color, float Steepness, float Distance);
}
