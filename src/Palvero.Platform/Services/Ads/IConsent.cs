namespace Palvero.Platform.Services;

/// <summary>How far the player's ad consent has been settled.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>Whether the game must offer a way to change the consent.</summary>
public enum PrivacyOptionsStatus
{
    Unknown,
    NotRequired,
    Required,
}

/// <summary>The terms of a consent update. Test devices are treated as if they were in the EEA.</summary>
public sealed record ConsentRequest(bool UnderAgeOfConsent = false, IReadOnlyList<string>? EeaTestDevices = null);

/// <summary>Asks for and remembers the player's ad consent. Callbacks get an error message, or null.</summary>
public interface IConsent
{
    bool CanRequestAds { get; }
    bool IsFormOpen { get; }
    ConsentStatus Status { get; }
    PrivacyOptionsStatus PrivacyOptions { get; }

    void Update(ConsentRequest request, Action<string?> onAnswer);
    void ShowFormIfRequired(Action<string?> onDismissed);
    void ShowPrivacyOptions(Action<string?> onDismissed);
}
