using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Draws batches of meshes, each with the cheapest shader that its material and light allow.</summary>
internal sealed class SurfacePass(Gpu gpu)
{
    // Held tools are squeezed into the front of the depth range, so that no wall can come before them.
    private const double HeldDepth = 0.02;

    private const ShaderFeatures Lighting = ShaderFeatures.Daylight | ShaderFeatures.SoftShadows | ShaderFeatures.Lamps;

    /// <summary>Surfaces drawn ahead in every light, and the shaders of each light drawn so far.</summary>
    private readonly HashSet<(ShaderFeatures Features, int TextureWidth, int Quality)> _rehearsed = [];
    private readonly HashSet<(ShaderFeatures Features, int TextureWidth, int Quality)> _made = [];
    private long _lastRehearsal = -1;

    private static ShaderFeatures Daylight =>
        ShaderFeatures.Daylight | (Quality.Level > Quality.Lightest ? ShaderFeatures.SoftShadows : 0);

    public void Draw(DrawList list, DrawTurn turn)
    {
        var gl = gpu.Gl;
        gpu.Switch(EnableCap.Blend, turn >= DrawTurn.Transparent);
        gpu.Switch(EnableCap.DepthTest, turn != DrawTurn.Marker);
        gl.DepthMask(turn < DrawTurn.Transparent);
        foreach (var batch in list.Batches)
        {
            if (batch.Turn != turn)
                continue;
            gl.DepthRange(0, batch.Key.IsHeld ? HeldDepth : 1);
            Draw(batch, list.Lamps);
        }
        gl.DepthRange(0, 1d);
        gl.Disable(EnableCap.ClipDistance0);
    }

    private void Draw(Batch batch, LampSet lamps)
    {
        var material = batch.Key.Material;
        var hasPicture = gpu.HasPicture(material.Texture);
        var isTerrain = material.Shading == Shading.Terrain;
        var mesh = gpu.MeshOf(batch.Key.Mesh, isTerrain);
        var features = FeaturesOf(batch.Key, hasPicture, mesh.HasGlint);
        if (hasPicture)
            gpu.Bind(material.Texture!, isTerrain);
        gpu.Switch(EnableCap.CullFace, !material.TwoSided);
        gpu.Switch(EnableCap.ClipDistance0, (features & ShaderFeatures.Clipped) != 0);
        gpu.BindInstanced(mesh, batch.FirstInstance);

        if (batch.Turn <= DrawTurn.Opaque && material.Shading is Shading.Lit or Shading.Terrain)
            Rehearse(features & ~Lighting, material.Texture?.Width ?? 0);

        if (!isTerrain || !hasPicture)
        {
            DrawRange(batch, lamps, features, 0, mesh.IndexCount);
            return;
        }
        var (oneSide, threeSides) = mesh.TerrainEnds;
        DrawRange(batch, lamps, features, 0, oneSide);
        DrawRange(batch, lamps, features |= ShaderFeatures.ThreeSides, oneSide, threeSides);
        DrawRange(batch, lamps, features | ShaderFeatures.TwoLayers, threeSides, mesh.IndexCount);
    }

    /// <summary>
    /// Drivers finish a shader when it first draws, which takes several frames' time. So a kind of surface is drawn
    /// in every light ahead, one shader a frame, and not when the player first digs deep or hangs a lamp.
    /// </summary>
    private void Rehearse(ShaderFeatures surface, int textureWidth)
    {
        if (_rehearsed.Contains((surface, textureWidth, Quality.Level)))
            return;
        if (!gpu.MakesShadersAhead || _lastRehearsal == gpu.Frame)
            return;

        ReadOnlySpan<ShaderFeatures> lights =
        [
            ShaderFeatures.None,
            ShaderFeatures.Lamps,
            Daylight,
            Daylight | ShaderFeatures.Lamps,
        ];
        foreach (var light in lights)
        {
            if (!_made.Add((surface | light, textureWidth, Quality.Level)))
                continue;

            // The real draw follows, and covers this one triangle.
            gpu.Shaders.Use("surface", surface | light);
            gpu.Draw(0, 3);
            _lastRehearsal = gpu.Frame;
            return;
        }

        // Flat ground faces straight up in one layer, so only dug ground needs the shaders of slopes and of borders.
        // Each shader that a software renderer makes costs the start time and keeps about a megabyte.
        if ((surface & ShaderFeatures.Grit) != 0 && (surface & ShaderFeatures.TwoLayers) == 0)
        {
            var next =
                surface
                | ((surface & ShaderFeatures.ThreeSides) == 0 ? ShaderFeatures.ThreeSides : ShaderFeatures.TwoLayers);
            Rehearse(next, textureWidth);
            if (!_rehearsed.Contains((next, textureWidth, Quality.Level)))
                return;
        }
        _rehearsed.Add((surface, textureWidth, Quality.Level));
    }

    private static ShaderFeatures FeaturesOf(in BatchKey key, bool hasPicture, bool hasGlint)
    {
        var material = key.Material;
        var features = (material.Shading, hasPicture) switch
        {
            // Flat ground, such as untouched lawn, has no hole to show and no dug wall to see up close.
            (Shading.Terrain, true) => ShaderFeatures.Terrain
                | (key.Mesh.Bounds.Max.Y > key.Mesh.Bounds.Min.Y ? ShaderFeatures.Grit : 0),
            (Shading.PortalScreen, true) => ShaderFeatures.Portal,
            (Shading.Unlit, true) => ShaderFeatures.Unlit | ShaderFeatures.Textured,
            (Shading.Unlit or Shading.PortalScreen, false) => ShaderFeatures.Unlit,
            (_, true) => ShaderFeatures.Textured,
            _ => hasGlint || material.Glint > 0 ? ShaderFeatures.Glint : ShaderFeatures.None,
        };
        if (key.HasDaylight)
            features |= Daylight;
        if (key.Lamps != 0)
            features |= ShaderFeatures.Lamps;
        if (material.GetInt(Material.UseClipPlane) != 0)
            features |= ShaderFeatures.Clipped;
        if (key.FadesNearEye)
            features |= ShaderFeatures.NearFade;
        return features;
    }

    private void DrawRange(Batch batch, LampSet lamps, ShaderFeatures features, int start, int end)
    {
        if (start == end)
            return;

        var material = batch.Key.Material;
        var program = gpu.Shaders.Use("surface", features);
        program.Set("tiling", new Vector4(material.Tiling, material.Offset.X, material.Offset.Y));
        program.Set("emission", new Vector4(material.Emission.Rgb, material.Glint));
        program.Set(
            "cover",
            new Vector4(
                material.Blend == BlendMode.Opaque ? 0 : 1,
                material.Blend == BlendMode.Additive ? 0 : 1,
                material.Texture is { IsPremultiplied: true } ? 1 : 0,
                0
            )
        );
        if (batch.Key.Lamps != 0)
            lamps.Upload(program, batch.Key.Lamps);
        if ((features & ShaderFeatures.Clipped) != 0)
        {
            var normal = material.GetVector(Material.ClipPlaneNormal).AsVector3();
            var center = material.GetVector(Material.ClipPlaneCenter).AsVector3();
            program.Set("clipPlane", new Vector4(-normal, Vector3.Dot(normal, center)));
        }
        gpu.Draw(start, end, batch.Copies.Count);
    }
}
