using Quorvane.Utility;

namespace Quorvane;

public sealed partial class Portal
{
    /// <summary>Metres from a camera beyond which a portal's view is not drawn.</summary>
    public const float ViewDistance = 10f;

    private Vector3 _originalScreenPosition;

    /// <summary>The surface that shows the far side.</summary>
    public MeshRenderer? Screen { get; private set; }

    public bool IsVisibleFrom(Camera camera) =>
        Screen is not null
        && Vector3.Distance(Owner.Position, camera.Owner.Position) <= ViewDistance
        && Screen.IsVisibleFrom(camera);

    /// <summary>Whether a camera that looks through another portal's screen may see this one's.</summary>
    public bool IsVisibleWithin(Camera? camera, Portal? frame) =>
        camera is not null
        && frame?.Screen is { Mesh: not null } near
        && Screen is { Mesh: not null }
        && camera.BoundsOverlap(near, Screen);

    /// <summary>Thickens the screen, so that a camera's near plane never cuts through all of it on the way in.</summary>
    public void SetupScreen(Camera? camera)
    {
        if (camera is null || Screen is null)
            return;

        var halfHeight = camera.Near * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        var thickness = 2 * new Vector3(halfHeight * camera.Aspect, halfHeight, camera.Near).Length();
        Screen.Owner.LocalPosition = _originalScreenPosition - Vector3.Forward * (thickness / 2);
        Screen.Owner.LocalScale = Screen.Owner.LocalScale with { Z = thickness };
    }

    /// <summary>The world plane of the exit frame, its normal towards what a view out of this portal shows.</summary>
    public Vector4 GetClippingPlane() =>
        OutTransform is { } exit ? new Vector4(-exit.Forward, Vector3.Dot(exit.Forward, exit.Position)) : Vector4.Zero;

    public void SetTexture(Texture? texture) => Screen?.OwnMaterial.SetTexture(Material.MainTexture, texture);

    public Texture? GetTexture() => Screen?.OwnMaterial.GetTexture(Material.MainTexture);

    public void EnableScreen() => Screen?.Enabled = true;

    public void DisableScreen() => Screen?.Enabled = false;

    private void FindScreen()
    {
        Screen = Owner.FindChild("Screen")?.Get<MeshRenderer>();
        _originalScreenPosition = Screen?.Owner.LocalPosition ?? default;
    }
}
