/*
 * Update works out whether the player must be asked, and ShowFormIfRequired opens the form only if
 * so. Update must have answered first, as Status is set there and by the form's answer.
 * ShowPrivacyOptions opens the form whatever the status.
 */
namespace Palvero.Platform.Services;

/// <summary>Asks for consent once an install, and only when the player has switched every kind of ad on.</summary>
public sealed class LocalConsent(AdStage stage, INetwork network) : IConsent
{
    private const string AnswerKey = "PersonalisedAdsConsent";

    public ConsentStatus Status { get; private set; }
    public PrivacyOptionsStatus PrivacyOptions { get; private set; }
    public bool IsFormOpen { get; private set; }
    /// <summary>
    /// Obtained means that the player has answered, not agreed: a refusal also allows ads to be
    /// requested.
    /// </summary>
    public bool CanRequestAds => Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    public void Update(ConsentRequest request, Action<string?> onAnswer) =>
        AdStage.Later(() =>
        {
            var isAsked = stage.Mode == AdsMode.All && network.IsReachable;
            PrivacyOptions = isAsked ? PrivacyOptionsStatus.Required : PrivacyOptionsStatus.NotRequired;
            Status =
                !isAsked ? ConsentStatus.NotRequired
                : StoredSettings.Has(AnswerKey) ? ConsentStatus.Obtained
                : ConsentStatus.Required;
            onAnswer(null);
        });

    public void ShowFormIfRequired(Action<string?> onDismissed)
    {
        if (Status == ConsentStatus.Required)
            ShowPrivacyOptions(onDismissed);
        else
            onDismissed(null);
    }

    public void ShowPrivacyOptions(Action<string?> onDismissed)
    {
        if (IsFormOpen)
        {
            onDismissed("The form is already open.");
            return;
        }

        // Set before the presenter is called, so that an answer given inside that call still
        // leaves it false.
        IsFormOpen = true;
        stage.Presenter.ShowConsentForm(agreed =>
        {
            StoredSettings.SetInt(AnswerKey, agreed ? 1 : 0);
            StoredSettings.Save();
            IsFormOpen = false;
            Status = ConsentStatus.Obtained;
            // Called last, so the caller sees the stored answer and the new status.
            onDismissed(null);
        });
    }
}
