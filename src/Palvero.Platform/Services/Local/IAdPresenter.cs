namespace Palvero.Platform.Services;

/// <summary>Draws what the local ad services show. The game supplies it, so that ads wear its theme.</summary>
public interface IAdPresenter
{
    /// <summary>Shows the card until it closes.</summary>
    void ShowCard(AdCard card);

    /// <summary>Shows the banner, or moves it if it is already up.</summary>
    void ShowBanner(AdBanner banner);
    void HideBanner(AdBanner banner);

    /// <summary>Asks whether ads may be personalised.</summary>
    void ShowConsentForm(Action<bool> onAnswer);
}
