namespace Palvero.Platform.Graphics;

/// <summary>The sun, the sky, the haze above ground and the gloom below it.</summary>
public sealed class Atmosphere
{
    public static Atmosphere Current => Stage.Current.Atmosphere;

    /// <summary>Unit vector from the ground towards the sun.</summary>
    public Vector3 ToSun { get; set; } = Vector3.Normalize(new Vector3(-0.62f, 0.66f, 0.42f));
    public Color SunColor { get; set; } = Color.Hex(0xFFE4B8);
    public float SunIntensity { get; set; } = 0.82f;

    public Color Zenith { get; set; } = Color.Hex(0x3B8FEA);
    public Color Horizon { get; set; } = Color.Hex(0xC8EAFB);

    /// <summary>Daylight on surfaces that face up, in the shade.</summary>
    public Color SkyLight { get; set; } = Color.Hex(0xA6B0D0);

    /// <summary>Daylight on surfaces that face down.</summary>
    public Color GroundLight { get; set; } = Color.Hex(0xAC9E8A);

    /// <summary>The light that is left where no daylight reaches.</summary>
    public Color CaveLight { get; set; } = Color.Hex(0x44445A);
    public Color CaveFog { get; set; } = Color.Hex(0x0B0A12);

    /// <summary>Metres at which the haze has swallowed half of a thing's colour.</summary>
    public float HazeDistance { get; set; } = 220f;

    /// <summary>Metres that one can see below ground.</summary>
    public float CaveSight { get; set; } = 38f;

    /// <summary>Metres below y = 0 at which the daylight is gone.</summary>
    public float DaylightDepth { get; set; } = 16f;

    /// <summary>Places farther than this from the y axis, in metres, are indoors: no sun or sky reaches them.</summary>
    public float OutdoorRadius { get; set; } = 500f;

    /// <summary>The sun casts shadows within this many metres of the origin.</summary>
    public float ShadowRadius { get; set; } = 30f;

    public bool IsOutdoors(Vector3 place) => place.X * place.X + place.Z * place.Z < OutdoorRadius * OutdoorRadius;

    /// <summary>The share of daylight that reaches a place, 0 to 1.</summary>
    public float DaylightAt(Vector3 place)
    {
        var share = IsOutdoors(place) ? Math.Clamp(1 + place.Y / DaylightDepth, 0, 1) : 0;
        return share * share;
    }
}
