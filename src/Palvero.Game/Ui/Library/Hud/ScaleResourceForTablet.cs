/*
 * Compares the screen width left beside the banner with the rectangle's own width, both in pixels,
 * once at start.
 */
namespace Palvero.Ui;

/// <summary>Shrinks its rectangle on a tablet until it fits beside an ad banner.</summary>
public sealed class ScaleResourceForTablet : Component
{
    private const float BannerAspect = 8;
    private const float Margin = 100;
    private const float SmallestScale = 0.4f;

    protected override void OnStart()
    {
        if (!Outside.Device.IsTablet || Owner.Get<UiRect>() is not { } rect)
            return;
        var bannerPixels =
            BannerAspect * Outside.AdNetwork.AdaptiveBannerSize((int)rect.Width).Y * Outside.Device.ScreenDensity;
        var ownPixels = (rect.Width + Margin) * Display.Width / MainHUD.Instance.CanvasScaler.ReferenceSize.X;
        var factor = (Display.Width - bannerPixels) / ownPixels;
        // With 600 pixels left and 1000 needed the scale is 0.6; 0.3 would be raised to 0.4, and 1
        // or more changes nothing.
        if (factor < 1)
            Owner.LocalScale = new Vector3(Math.Max(factor, SmallestScale));
    }
}
