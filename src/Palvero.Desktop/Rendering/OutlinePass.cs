/*
 * For each outline, gathers the visible opaque meshes of its owner and everything below it, then
 * draws them twice with the flat shader. The first pass only marks their pixels in the stencil
 * buffer; the second draws shifted copies in the outline's colour wherever no mark was left. The
 * stencil must hold zeros before the first outline.
 */
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Draws outlines: an object's shape is stamped around a ring, everywhere but on the object itself.</summary>
internal sealed class OutlinePass(Gpu gpu)
{
    private const int Stamps = 6;
    private const float ReferenceHeight = 1080;

    private readonly List<MeshRenderer> _parts = [];

    public void Draw(Stage stage, DrawList list, in Matrix4x4 worldToClip, float aspect)
    {
        foreach (var outline in stage.Outlines)
        {
            _parts.Clear();
            Collect(outline.Owner, list);
            if (_parts.Count > 0)
                Draw(outline, worldToClip, aspect);
        }
    }

    private void Collect(SceneObject item, DrawList list)
    {
        // A part that fails this is skipped, but its children are still visited.
        if (
            item.Get<MeshRenderer>() is { IsRunning: true, Material.Blend: BlendMode.Opaque } part
            && list.Sees(item.Layer, part.Bounds)
        )
            _parts.Add(part);
        for (var i = 0; i < item.Children.Count; i++)
            Collect(item.Children[i], list);
    }

    private void Draw(Outline outline, in Matrix4x4 worldToClip, float aspect)
    {
        var gl = gpu.Gl;
        var flat = gpu.Shaders.Use("flat");
        gl.Enable(EnableCap.StencilTest);
        gl.Enable(EnableCap.CullFace);
        gl.DepthMask(false);

        // Without the depth test, parts hidden behind something are marked too, so the outline
        // never fills the object itself.
        gl.Disable(EnableCap.DepthTest);
        gl.ColorMask(false, false, false, false);
        gl.StencilFunc(StencilFunction.Always, 1, 1);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
        flat.Set("ring", Vector4.Zero);
        foreach (var part in _parts)
            gpu.DrawShape(flat, part, worldToClip);

        // The stamps are tested against depth again, so nearer things cover the outline.
        gl.Enable(EnableCap.DepthTest);
        gl.ColorMask(true, true, true, true);
        gl.StencilFunc(StencilFunction.Equal, 0, 1);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
        // Clip space is 2 units high, so a width of 3 gives 6 / 1080, or 3 pixels on a picture
        // 1080 high. It grows with the picture.
        var radius = 2 * outline.Width / ReferenceHeight;
        // The horizontal radius is divided by the aspect to keep the ring round; the third value
        // is the angle between stamps, 60 degrees.
        flat.Set("ring", new Vector4(radius / aspect, radius, MathF.Tau / Stamps, 0));
        flat.Set("color", new Vector4(outline.Color.Rgb, 1));
        foreach (var part in _parts)
            gpu.DrawShape(flat, part, worldToClip, Stamps);
        gl.Disable(EnableCap.StencilTest);
    }
}
