namespace Palvero.Content;

/// <summary>Shrinks a marker in the world as the player comes near, so that close up it points without filling the view.</summary>
internal sealed class ShrinksUpClose : Component
{
    /// <summary>The scale from this distance on, in metres, and the smallest share of it that is kept.</summary>
    private const float FullSizeDistance = 4f;
    private const float SmallestShare = 0.45f;

    public float FullScale = 1;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var distance = Vector3.Distance(camera.Owner.Position, Owner.Position);
        Owner.LocalScale = new Vector3(FullScale * Math.Clamp(distance / FullSizeDistance, SmallestShare, 1));
    }
}
