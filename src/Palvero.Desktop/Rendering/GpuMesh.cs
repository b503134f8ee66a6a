/*
 * Owns a vertex array with one vertex and one index buffer on the device. The constructor records
 * the layout of Vertex in the vertex array once, Upload replaces the contents of both buffers, and
 * Bind makes the mesh current for a draw. Attributes 0 to 5 read the mesh's own vertices; 6 to 9
 * read a caller's instance buffer, which the longer Bind attaches anew for each call.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>A mesh's buffers on the graphics device.</summary>
internal sealed unsafe class GpuMesh : GpuResource
{
    private const uint FirstInstanceAttribute = 6;
    private const int InstanceAttributes = 4;

    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;

    public GpuMesh(GL gl)
    {
        _gl = gl;
        (_layout, _vertexBuffer, _indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        // The vertex array remembers this binding, so binding the array later brings the indices
        // along. The ArrayBuffer binding is not remembered as such; each Describe captures it for
        // its attribute, so both must precede those calls.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indexBuffer);
        Describe(0, 3, VertexAttribPointerType.Float, false, nameof(Vertex.Position));
        Describe(1, 3, VertexAttribPointerType.Float, false, nameof(Vertex.Normal));
        Describe(2, 2, VertexAttribPointerType.Float, false, nameof(Vertex.Uv));
        Describe(3, 4, VertexAttribPointerType.UnsignedByte, true, nameof(Vertex.Color));
        Describe(4, 2, VertexAttribPointerType.UnsignedByte, true, nameof(Vertex.Glow));
        // Not normalized, so the shader receives the bytes as 0 to 255, while Color and Glow
        // arrive as 0 to 1.
        Describe(5, 3, VertexAttribPointerType.UnsignedByte, false, nameof(Vertex.Layers));
    }

    public int IndexCount { get; private set; }
    public bool HasGlint { get; private set; }

    /// <summary>For terrain, where the indices of the cheapest and of the middle group of triangles end.</summary>
    public (int OneSide, int ThreeSides) TerrainEnds { get; set; }

    public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        // Must come first: the index data goes to the element buffer of whichever vertex array is
        // bound, and would otherwise overwrite another mesh's.
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StaticDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        IndexCount = indices.Length;
        HasGlint = false;
        foreach (ref readonly var vertex in vertices)
            HasGlint |= vertex.Glint > 0;
    }

    public void Bind() => _gl.BindVertexArray(_layout);

    /// <summary>Binds the mesh with its copies read from a buffer of <see cref="Instance"/>s.</summary>
    public void Bind(uint instanceBuffer, int firstInstance)
    {
        Bind();
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        for (var i = 0; i < InstanceAttributes; i++)
        {
            var attribute = FirstInstanceAttribute + (uint)i;
            // Bytes to the i-th row of the first copy: copy 3, row 2 gives 3 * 64 + 2 * 16 = 224.
            var offset = firstInstance * Instance.Size + i * sizeof(Vector4);
            _gl.EnableVertexAttribArray(attribute);
            // Advances once per copy instead of once per vertex.
            _gl.VertexAttribDivisor(attribute, 1);
            _gl.VertexAttribPointer(attribute, 4, VertexAttribPointerType.Float, false, Instance.Size, (void*)offset);
        }
    }

    public override void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffer(_vertexBuffer);
        _gl.DeleteBuffer(_indexBuffer);
    }

    private void Describe(uint attribute, int size, VertexAttribPointerType type, bool normalized, string field)
    {
        _gl.EnableVertexAttribArray(attribute);
        _gl.VertexAttribPointer(
            attribute,
            size,
            type,
            normalized,
            (uint)sizeof(Vertex),
            (void*)Marshal.OffsetOf<Vertex>(field)
        );
    }
}
