namespace Palvero.Ui;

/// <summary>Shows what the <see cref="PreviewCamera"/> sees in the image on its object.</summary>
public sealed class PreviewWindow : Component
{
    private PreviewCamera? _source;

    protected override void OnEnable()
    {
        _source = PreviewCamera.Instance;
        _source?.Viewers += 1;
        Owner.Get<UiImage>()!.Texture = _source?.Camera.Target;
    }

    protected override void OnDisable() => _source?.Viewers -= 1;

    protected override void OnLateFrame()
    {
        if (_source is not null)
            Owner.Get<UiImage>()!.Texture = _source.Fit(Owner.Rect.ScreenBounds.Width);
    }
}
