namespace Palvero.Content;

/// <summary>Shrinks a sign as the player comes near, so that it never grows into the HUD.</summary>
internal sealed class SignSize : Component
{
    private const float FullSizeDistance = 4.5f;
    private const float SmallestScale = 0.25f;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var distance = Vector3.Distance(camera.Owner.Position, Owner.Position);
        Owner.LocalScale = new Vector3(Math.Clamp(distance / FullSizeDistance, SmallestScale, 1));
    }
}
