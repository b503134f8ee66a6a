namespace Palvero.Platform.Services;

/// <summary>The shapes in which an ad comes.</summary>
public enum AdFormat
{
    Banner,
    Rectangle,
    Interstitial,
    Rewarded,
    AppOpen,
    Poster,
}
