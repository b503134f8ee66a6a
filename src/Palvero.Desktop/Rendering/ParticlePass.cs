/*
 * Gather runs once per view and splits the particles by shape. Chunks become copies of one lump
 * mesh in the draw list's batches and are drawn with them, while puffs, glowing sprites and lamp
 * halos are collected here as instances of a quad. DrawSprites later sends both sprite lists
 * together, puffs first. Sprites put their place, size, turn and kind in the matrix rows of an
 * Instance.
 */
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Draws chunks as lit meshes among the others, and all soft particles and lamp halos in one call.</summary>
internal sealed class ParticlePass(Gpu gpu)
{
    private const float HaloStrength = 0.55f;

    private readonly Mesh _quad = Mesh.Quad(1, 1);
    private readonly Mesh _lump = Lump();
    private readonly List<Instance> _puffs = [];
    private readonly List<Instance> _glows = [];

    public void Gather(Stage stage, Camera camera, DrawList list)
    {
        _puffs.Clear();
        _glows.Clear();
        foreach (var emitter in stage.Emitters)
        {
            // The emptiness test comes first, so BoundsOf always has a particle to enclose. The
            // pattern always matches and only names the box for use below.
            if (emitter.Particles.IsEmpty || BoundsOf(emitter) is var box && !list.Sees(emitter.Owner.Layer, box))
                continue;

            // Particles live in the world, even those that a held tool throws.
            if (emitter.Style.Shape == ParticleShape.Chunk)
                AddChunks(emitter, list.BatchFor(_lump, stage.DefaultMaterial, Layers.Default, box));
            else
                AddSprites(
                    emitter,
                    0.1f + stage.Atmosphere.DaylightAt(box.Center) + list.Lamps.BrightnessAt(box.Center)
                );
        }
        // Halos dim by day, down to 0.3 of their darkness factor in full daylight.
        foreach (var light in stage.Lights)
        {
            if (
                light.Halo > 0
                && list.Sees(light.Owner.Layer, Bounds.Around(light.Owner.Position, new Vector3(light.Halo)))
            )
                AddHalo(light, camera.Owner.Position, 1 - stage.Atmosphere.DaylightAt(light.Owner.Position) * 0.7f);
        }
    }

    /// <summary>Replaces the device's instances, so it comes after all batches.</summary>
    public void DrawSprites()
    {
        // Puts the glows after the puffs, so that they are drawn over them. The puff list then
        // holds both until the next Gather, so this may run only once for each.
        _puffs.AddRange(_glows);
        if (_puffs.Count == 0)
            return;

        gpu.Gl.Enable(EnableCap.DepthTest);
        gpu.Gl.Disable(EnableCap.CullFace);
        gpu.Shaders.Use("sprite");
        var mesh = gpu.MeshOf(_quad);
        gpu.SetInstances(_puffs);
        gpu.BindInstanced(mesh, 0);
        gpu.Draw(0, mesh.IndexCount, _puffs.Count);
    }

    private static Bounds BoundsOf(ParticleEmitter emitter)
    {
        var box = Bounds.Empty;
        foreach (ref readonly var particle in emitter.Particles)
            box = box.Including(particle.Position);
        // Half of start plus end size covers the larger of the two. For size 0.2 and an end factor
        // of 3 the margin is 0.4, while the largest half width is 0.3.
        return box.Grown(emitter.Style.Size * (1 + emitter.Style.EndSize) / 2);
    }

    /// <summary>
    /// Without an end colour the particle keeps its first one.
    /// </summary>
    private static Vector4 ColorOf(ParticleStyle style, float age) =>
        Vector4.Lerp(style.Color.ToVector(), (style.EndColor ?? style.Color).ToVector(), age);

    private static void AddChunks(ParticleEmitter emitter, Batch batch)
    {
        var style = emitter.Style;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var spin = particle.Seed * 40 + particle.Age * 7;
            // Squaring the age delays the change: with an end size of 0, a chunk at half its life
            // still has 0.75 of its size.
            var size = particle.Size * float.Lerp(1, style.EndSize, particle.Age * particle.Age);
            var pose =
                Matrix4x4.CreateFromYawPitchRoll(spin, spin * 1.3f, particle.Seed * 9) * Matrix4x4.CreateScale(size);
            // Set after scaling, so that the position is not scaled along.
            pose.Translation = particle.Position;
            batch.Copies.Add(new Instance(pose, ColorOf(style, particle.Age) * (0.75f + 0.45f * particle.Seed)));
        }
    }

    private void AddSprites(ParticleEmitter emitter, float brightness)
    {
        var style = emitter.Style;
        var (isPuff, isStar) = (style.Shape == ParticleShape.Puff, style.Shape == ParticleShape.Star);
        foreach (ref readonly var particle in emitter.Particles)
        {
            var age = particle.Age;
            // Puffs swell early, reaching half of their change at a quarter of their life; the
            // others change evenly.
            var size = particle.Size * float.Lerp(1, style.EndSize, isPuff ? MathF.Sqrt(age) : age);
            // Stars start upright and sway either way depending on the seed, not at all at 0.5.
            // The others start at an angle scattered by the seed and turn slowly.
            var (sin, cos) = MathF.SinCos(isStar ? (particle.Seed - 0.5f) * age * 2 : particle.Seed * 30 + age);
            // Puffs take on the light around them, so a brightness of 0.25 gives 0.5 before the
            // seed's variation. The others ignore it and shine at 1.2.
            var shade = isPuff ? MathF.Sqrt(Math.Min(brightness, 1)) * (0.85f + 0.2f * particle.Seed) : 1.2f;
            // Puffs fade evenly, while the others stay visible longer, with 0.75 of their opacity
            // at half their life.
            var color = ColorOf(style, age) * new Vector4(shade, shade, shade, isPuff ? 1 - age : 1 - age * age);
            // The turn as cosine and sine, then flags for star and puff.
            var shape = new Vector4(cos, sin, isStar ? 1 : 0, isPuff ? 1 : 0);
            (isPuff ? _puffs : _glows).Add(new Instance(new Vector4(particle.Position, size), shape, default, color));
        }
    }

    private void AddHalo(Light light, Vector3 eye, float darkness)
    {
        // Drawn nearer than the lamp and smaller to match, so that the wall behind the lamp does not cut it.
        var place = light.Owner.Position;
        // A halo of 2 seen from 4 away is drawn at 0.75 of the way and 0.75 of the size, so it
        // looks equally large. The floor of 0.5 keeps it from reaching the eye when the lamp is
        // close.
        var kept = Math.Max(0.5f, 1 - light.Halo / 2 / Vector3.Distance(place, eye));
        var sprite = new Vector4(Vector3.Lerp(eye, place, kept), light.Halo * kept);
        // UnitX is a sprite without turn, neither star nor puff.
        _glows.Add(new Instance(sprite, Vector4.UnitX, default, new Vector4(light.Color.Rgb, HaloStrength * darkness)));
    }

    /// <summary>A lopsided, faceted eight-sider about one unit across.</summary>
    private static Mesh Lump()
    {
        Vector3[] waist =
        [
            new(0.6f, 0.1f, 0),
            new(0.1f, -0.1f, -0.5f),
            new(-0.55f, 0.12f, -0.1f),
            new(0, -0.05f, 0.5f),
        ];
        var vertices = new List<Vertex>();
        for (var i = 0; i < waist.Length; i++)
        {
            var (here, next) = (waist[i], waist[(i + 1) % waist.Length]);
            Facet(new Vector3(0.1f, 0.42f, 0.1f), here, next);
            // The order of the waist points is swapped so that the lower facets also face
            // outwards.
            Facet(new Vector3(-0.1f, -0.4f, 0), next, here);
        }
        // Facets share no vertices, which keeps their edges hard, so the indices just count up to
        // 23.
        return new Mesh([.. vertices], [.. Enumerable.Range(0, vertices.Count)]);

        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            vertices.AddRange([new Vertex(a, normal), new Vertex(b, normal), new Vertex(c, normal)]);
        }
    }
}
