using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Fills what nothing else covered with the sky and its clouds.</summary>
internal sealed class SkyPass(Gpu gpu)
{
    private readonly Mesh _dome = Mesh.Sphere(1, rings: 20);
    private readonly Texture _clouds = CloudPanorama.Paint();

    public void Draw()
    {
        gpu.Gl.Disable(EnableCap.CullFace);
        gpu.Gl.DepthMask(false);
        gpu.Shaders.Use("sky");
        gpu.Bind(_clouds);
        var mesh = gpu.MeshOf(_dome);
        mesh.Bind();
        gpu.Draw(0, mesh.IndexCount);
    }
}
