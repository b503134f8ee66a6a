using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>The graphics device, with its copies of the meshes and textures that were drawn lately.</summary>
internal sealed class Gpu(GL gl)
{
    private const int SweepInterval = 120;
    private const int IdleFramesKept = 1200;

    private readonly Dictionary<(object Original, bool IsTerrain), GpuResource> _resources = [];
    private readonly TerrainTriangles _terrain = new();
    private readonly uint _instanceBuffer = gl.GenBuffer();
    private readonly uint _emptyLayout = gl.GenVertexArray();
    private long _frame;

    public GL Gl => gl;
    public ShaderLibrary Shaders { get; } = new(gl);
    public bool IsSoftware { get; } = IsSoftwareName(gl.GetStringS(StringName.Renderer));
    public bool MakesShadersAhead { get; set; } = true;
    public long Frame => _frame;
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void BeginFrame()
    {
        (DrawCalls, Triangles) = (0, 0);
        if (++_frame % SweepInterval == 0)
            DropUnused(IdleFramesKept);
    }

    /// <summary>Gives back the copies that went unused for more than so many frames, and those released.</summary>
    public void DropUnused(int framesKept)
    {
        foreach (var (key, resource) in _resources)
        {
            if (_frame - resource.LastUsedFrame <= framesKept && key.Original is not RenderTexture { IsReleased: true })
                continue;
            resource.Dispose();
            _resources.Remove(key);

            // A picture that let its pixels go paints them again while it is out of sight, not when it comes back; so
            // does a mesh build its vertices.
            if (key.Original is Texture texture)
                texture.Prepare();
            else if (key.Original is Mesh mesh)
                mesh.Prepare();
        }
    }

    public GpuMesh MeshOf(Mesh mesh, bool isTerrain = false)
    {
        var copy = Find<GpuMesh>(mesh, isTerrain) ?? Keep(mesh, isTerrain, new GpuMesh(gl));
        if (copy.Version == mesh.Version)
            return copy;

        copy.Version = mesh.Version;
        if (!isTerrain)
            copy.Upload(mesh.Vertices, mesh.Indices);
        else
        {
            _terrain.Sort(mesh);
            copy.Upload(CollectionsMarshal.AsSpan(_terrain.Vertices), CollectionsMarshal.AsSpan(_terrain.Indices));
            copy.TerrainEnds = (_terrain.OneSideCount, _terrain.OneSideCount + _terrain.ThreeSidesCount);
        }

        // As with pictures: a software renderer's copy is in main memory too.
        mesh.ReleaseVertices();
        return copy;
    }

    public void Bind(Texture texture, bool isTerrain = false)
    {
        if (texture is RenderTexture drawn)
        {
            Find<RenderTarget>(drawn, false)?.BindPicture();
            return;
        }

        var kind = isTerrain ? TextureTarget.Texture2DArray : TextureTarget.Texture2D;
        var copy = Find<GpuTexture>(texture, isTerrain) ?? Keep(texture, isTerrain, new GpuTexture(gl, kind));
        if (copy.Version != texture.Version)
        {
            copy.Upload(texture, filtersFinely: !IsSoftware);

            // A software renderer keeps its copy in main memory too, so a picture that can be painted again is not
            // held twice while it is in use.
            texture.ReleasePixels();
        }
        copy.Version = texture.Version;
        copy.Bind();
    }

    public bool HasPicture(Texture? texture) =>
        texture is RenderTexture ? _resources.ContainsKey((texture, false)) : texture is not null;

    public RenderTarget TargetOf(RenderTexture texture, int width, int height)
    {
        var target = Find<RenderTarget>(texture, false);
        return Keep(texture, false, RenderTarget.Fit(gl, ref target, width, height));
    }

    /// <summary>Replaces the copies that <see cref="BindInstanced"/> reads from.</summary>
    public void SetInstances(List<Instance> instances)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
        gl.BufferData<Instance>(
            BufferTargetARB.ArrayBuffer,
            CollectionsMarshal.AsSpan(instances),
            BufferUsageARB.StreamDraw
        );
    }

    public void BindInstanced(GpuMesh mesh, int firstInstance) => mesh.Bind(_instanceBuffer, firstInstance);

    /// <summary>Draws a range of the bound mesh's indices.</summary>
    public unsafe void Draw(int start, int end, int copies = 1, PrimitiveType primitive = PrimitiveType.Triangles)
    {
        gl.DrawElementsInstanced(
            primitive,
            (uint)(end - start),
            DrawElementsType.UnsignedInt,
            (void*)(start * sizeof(int)),
            (uint)copies
        );
        DrawCalls++;
        Triangles += (end - start) / 3 * copies;
    }

    /// <summary>Draws a renderer's bare shape with the "flat" shader, which must be in use.</summary>
    public void DrawShape(ShaderProgram flat, MeshRenderer renderer, in Matrix4x4 worldToClip, int copies = 1)
    {
        if (renderer.Mesh is not { IsEmpty: false } mesh)
            return;
        var copy = MeshOf(mesh, renderer.Material.Shading == Shading.Terrain);
        copy.Bind();
        flat.Set("toClip", renderer.Owner.LocalToWorld * worldToClip);
        Draw(0, copy.IndexCount, copies);
    }

    /// <summary>Draws a rectangle of the target with the "screen" shader, which must be in use.</summary>
    public void DrawArea(ShaderProgram screen, Vector4 corners)
    {
        screen.Set("area", corners);
        gl.BindVertexArray(_emptyLayout);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        DrawCalls++;
    }

    public void Switch(EnableCap capability, bool isOn)
    {
        if (isOn)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    /// <summary>Limits drawing to a part of a target, given from 0 to 1 and rounded outwards.</summary>
    public void Crop(Vector2 min, Vector2 max, int width, int height)
    {
        var size = new Vector2(width, height);
        var from = Vector2.Clamp(min * size - Vector2.One, Vector2.Zero, size);
        var to = Vector2.Clamp(max * size + new Vector2(2), from, size);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor((int)from.X, (int)from.Y, (uint)((int)to.X - (int)from.X), (uint)((int)to.Y - (int)from.Y));
    }

    private static bool IsSoftwareName(string name) =>
        ((string[])["llvmpipe", "softpipe", "software", "swiftshader", "basic render"]).Any(word =>
            name.Contains(word, StringComparison.OrdinalIgnoreCase)
        );

    private T? Find<T>(object original, bool isTerrain)
        where T : GpuResource
    {
        if (!_resources.TryGetValue((original, isTerrain), out var resource))
            return null;
        resource.LastUsedFrame = _frame;
        return (T)resource;
    }

    private T Keep<T>(object original, bool isTerrain, T resource)
        where T : GpuResource
    {
        resource.LastUsedFrame = _frame;
        _resources[(original, isTerrain)] = resource;
        return resource;
    }
}
