namespace Palvero.Ui;

/// <summary>Lets only the fully opaque pixels of an image take touches.</summary>
public sealed class IgnoreTransparent : Component
{
    public required UiImage image;

    protected override void OnStart() => image.HitAlphaThreshold = 1;
}
