using Quorvane.Utility;

namespace Quorvane;

/// <summary>Fills the screens of the portals that its object's camera sees, before each of that camera's renders.</summary>
public sealed class PortalRenderer : Component
{
    private static readonly LayerMask portalCameraCulling = LayerMask.Of(Layers.Room, Layers.Terrain, Layers.Item);

    /// <summary>The deepest level of portals within portals that is drawn; the next shows only sky.</summary>
    public int MaxRecursionDepth { get; set; } = 5;

    public int MaxTextureAllocations
    {
        get;
        set
        {
            field = value;
            RenderTexturePool?.MaxTextureAllocations = value;
        }
    } = 100;

    public RenderTexturePool? RenderTexturePool { get; set; }
    public Camera BaseCamera { get; set; } = null!;

    /// <summary>The hidden camera that looks through each portal in turn.</summary>
    public Camera PortalCamera { get; set; } = null!;

    public int CurrentWidth => BaseCamera.PixelWidth;
    public int CurrentHeight => BaseCamera.PixelHeight;

    protected override void OnCreate()
    {
        BaseCamera = Owner.Get<Camera>()!;
        PortalCamera = new SceneObject("PortalCamera", Owner).Add(
            new Camera
            {
                Enabled = false,
                Far = Portal.ViewDistance,
                Mask = portalCameraCulling,
            }
        );
    }

    protected override void OnStart() =>
        RenderTexturePool = RenderTexturePool.Create(CurrentWidth, CurrentHeight, MaxTextureAllocations);

    protected override void OnEnable()
    {
        Stage.Current.CameraBegan += RenderPortals;
        Stage.Current.CameraEnded += ReleaseTextures;
    }

    protected override void OnDisable()
    {
        Stage.Current.CameraBegan -= RenderPortals;
        Stage.Current.CameraEnded -= ReleaseTextures;
    }

    protected override void OnDestroy() => RenderTexturePool?.Clear();

    private void RenderPortals(Camera camera)
    {
        if (camera != BaseCamera || RenderTexturePool is null || PortalManager.Existing is not { } manager)
            return;

        RenderTexturePool.SetResolution(CurrentWidth, CurrentHeight);
        PortalCamera.CustomProjection = BaseCamera.Projection;
        var isAnyVisible = false;
        for (var i = 0; i < manager.Portals.Count; i++)
        {
            var portal = manager.Portals[i];
            portal.SetupScreen(camera);
            // A screen that is out of range shows darkness, not a stale picture that slides with the view.
            portal.SetTexture(null);
            isAnyVisible |= portal.IsVisibleFrom(camera);
        }
        if (isAnyVisible)
            new VisibilityTree(this).Render();
    }

    private void ReleaseTextures(Camera camera) => RenderTexturePool?.ReleaseAllRenderTextures();
}
