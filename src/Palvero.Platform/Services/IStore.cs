namespace Palvero.Platform.Services;

/// <summary>The store's leave to show its review dialog once.</summary>
public sealed class PlayReviewInfo;

/// <summary>The store that the game came from.</summary>
public interface IStore
{
    /// <summary>Opens an http or https link in the browser. Any other link is refused.</summary>
    bool OpenLink(string link);

    /// <summary>Gives null when the store does not answer.</summary>
    Task<PlayReviewInfo?> RequestReviewFlow();
    Task LaunchReviewFlow(PlayReviewInfo reviewInfo);
}
