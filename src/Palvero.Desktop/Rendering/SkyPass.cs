using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Fills what nothing else covered with the sky and its clouds.</summary>
internal sealed class SkyPass
{
    private readonly Gpu _gpu;
    private readonly Mesh _dome = Mesh.Sphere(1, rings: 20);
    private readonly Texture _clouds = CloudPanorama.Paint();

    /// <summary>The clouds are painted on a worker while the game loads.</summary>
    public SkyPass(Gpu gpu)
    {
        _gpu = gpu;
        _clouds.Prepare();
    }

    public void Draw()
    {
        _gpu.Gl.Disable(EnableCap.CullFace);
        _gpu.Gl.DepthMask(false);
        _gpu.Shaders.Use("sky");
        _gpu.Bind(_clouds);
        var mesh = _gpu.MeshOf(_dome);
        mesh.Bind();
        _gpu.Draw(0, mesh.IndexCount);
    }
}
