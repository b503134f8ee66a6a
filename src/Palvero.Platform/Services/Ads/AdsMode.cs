namespace Palvero.Platform.Services;

/// <summary>Which ads the local ad services have to offer.</summary>
public enum AdsMode
{
    /// <summary>No request is filled.</summary>
    Off,

    /// <summary>Only what the player asks for, and posters in the world.</summary>
    Rewarded,

    /// <summary>Also banners, interstitials, the app-open card and the consent form.</summary>
    All,
}
