/*
 * Draws each visible debug line by stretching one shared mesh, a line from (0, 0, 0) to (1, 1, 1),
 * with a matrix of its own.
 */
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Draws the debug lines.</summary>
internal sealed class LinePass
{
    private readonly Gpu _gpu;
    private readonly GpuMesh _unitLine;

    public LinePass(Gpu gpu)
    {
        _gpu = gpu;
        _unitLine = new GpuMesh(gpu.Gl);
        _unitLine.Upload([new Vertex(Vector3.Zero, default), new Vertex(Vector3.One, default)], [0, 1]);
    }

    public void Draw(in Matrix4x4 worldToClip)
    {
        var lines = DebugLines.Visible;
        if (lines.Count == 0)
            return;

        var flat = _gpu.Shaders.Use("flat");
        // The flat shader is shared with the outlines, whose ring would otherwise still be set.
        flat.Set("ring", Vector4.Zero);
        _unitLine.Bind();
        foreach (var line in lines)
        {
            _gpu.Switch(EnableCap.DepthTest, line.DepthTest);
            // Scaling by the difference and then moving to From takes the mesh's far end to To.
            // For (1, 2, 3) to (4, 2, 3) the scale is (3, 0, 0).
            flat.Set(
                "toClip",
                (Matrix4x4.CreateScale(line.To - line.From) with { Translation = line.From }) * worldToClip
            );
            flat.Set("color", new Vector4(line.Color.Rgb, 1));
            _gpu.Draw(0, 2, primitive: PrimitiveType.Lines);
        }
    }
}
