/*
 * Runs the consent flow when the component starts: update the consent information, show a form if
 * one is required, then log the status or error and run the callback. The privacy options form can
 * be opened later at any time, and a fresh update follows it. The ability to request ads is read
 * from the consent service on each query, not stored here.
 */
namespace Palvero.Services;

/// <summary>Settles the player's ad consent once a launch, and reopens the choice from the settings.</summary>
public sealed class GoogleAdsConsentManager : Component
{
    /// <summary>Runs once the consent request has ended, with or without a form or an error.</summary>
    private Action? CallBackConsentFinish { get; set; }
    private bool _isInitConsent;

    public bool IsCanRequestAds => Consent.CanRequestAds;

    private static IConsent Consent => Outside.Consent;

    public bool IsShowButtonPrivacy() => Consent.PrivacyOptions == PrivacyOptionsStatus.Required;

    public void StartConsent(Action? callback = null)
    {
        // Only the first call counts, and the callback of a later one is dropped. OnStart calls
        // this without a callback, so a caller that needs one must get in before it.
        if (_isInitConsent)
            return;

        CallBackConsentFinish = callback;
        _isInitConsent = true;
        var request = new ConsentRequest(UnderAgeOfConsent: true, GoogleAdsBridge.Instance?.TestDeviceIds);
        Consent.Update(
            request,
            error =>
            {
                // A failed update skips the form but still reaches Finish, so the callback runs
                // either way.
                if (error is null)
                    Consent.ShowFormIfRequired(Finish);
                else
                    Finish(error);
            }
        );
    }

    public void OpenPrivacyOptions() =>
        ShowPrivacyOptionsForm(message => Log.Error("Error showing privacy options form with error: " + message));

    public void ShowPrivacyOptionsForm(Action<string> onError)
    {
        Log.Info("Showing privacy options form.");
        Consent.ShowPrivacyOptions(error =>
        {
            // An error is reported but does not end the sequence: the status is logged and the
            // consent information updated all the same.
            if (error is not null)
                onError(error);

            LogStatus();
            Consent.Update(
                new ConsentRequest(),
                updateError =>
                {
                    Log.Info($"[Consent]: ConsentInformation Update -> {updateError}");
                    LogStatus();
                }
            );
        });
    }

    protected override void OnStart() => StartConsent();

    private void Finish(string? error)
    {
        if (error is null)
            LogStatus();
        else
            Log.Error("[Consent]: " + error);

        CallBackConsentFinish?.Invoke();
    }

    private static void LogStatus()
    {
        Log.Info($"[Consent]: CanRequestAds -> {Consent.CanRequestAds}");
        Log.Info($"[Consent]: ConsentStatus -> {Consent.Status}");
        Log.Info($"[Consent]: PrivacyOptionsRequirementStatus -> {Consent.PrivacyOptions}");
    }
}
