namespace Palvero.Platform.Graphics;

/// <summary>Everything of one host that can be seen. Components list themselves here while they are enabled.</summary>
public sealed class Stage
{
    private static readonly HostLocal<Stage> slot = new(() => new Stage());

    public static Stage Current => slot.Value;

    public event Action<Camera>? CameraBegan;
    public event Action<Camera>? CameraEnded;

    public IRenderDevice? Device { get; set; }
    public Atmosphere Atmosphere { get; } = new();
    public Material DefaultMaterial { get; } = new();
    public HashSet<MeshRenderer> Renderers { get; } = [];
    public HashSet<ParticleEmitter> Emitters { get; } = [];
    public List<Camera> Cameras { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<Outline> Outlines { get; } = [];

    /// <summary>Renders the cameras that have a target, then the main one, whose picture may show theirs.</summary>
    public void RenderCameras()
    {
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (Cameras[i].Target is not null)
                RenderWithNotices(Cameras[i]);
        }
        if (Camera.Main is { } main)
            RenderWithNotices(main);
    }

    private void RenderWithNotices(Camera camera)
    {
        Raise(CameraBegan, camera);
        camera.Render();
        Raise(CameraEnded, camera);
    }

    private static void Raise(Action<Camera>? notice, Camera camera)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(notice))
        {
            try
            {
                listener(camera);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
