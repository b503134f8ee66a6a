using System.Globalization;

namespace Palvero.Game;

/// <summary>Compares the installed version with the remote ones, and asks for or insists on an update.</summary>
public sealed class ForceUpdatePopup : Component
{
    public const string Min_AppVersion_Key = "Min_AppVersion";
    public const string Max_AppVersion_Key = "Max_AppVersion";
    public const string Android_AppLink_Key = "Android_AppLink";
    private const string ForcedMessage = "Please update your app to continue using it.";
    private const string OptionalMessage =
        "There is a new version available. Please update your app to continue using it.";

    /// <summary>Seconds more that a slow fetch is given, after the loading chain has already waited for it.</summary>
    private const float FetchGrace = 2f;

    public SceneObject _root = null!;
    public UiLabel _messageText = null!;
    public UiLabel _versionText = null!;
    public UiButton _btnUpdate = null!;
    public UiButton _btnContinue = null!;
    public UiButton _btnClose = null!;

    private string _appLink = "";

    /// <summary>A check is running, or its popup is open.</summary>
    public bool IsCheckingUpdate { get; private set; }

    /// <summary>1.2.3 gives 10203 and no text gives 0. Null when the text is not three decimal parts.</summary>
    public static int? GetVersionNumber(string? versionName)
    {
        if (string.IsNullOrEmpty(versionName))
            return 0;

        return versionName.Split('.') is [var major, var minor, var patch, ..]
            ? Part(major) * 10000 + Part(minor) * 100 + Part(patch)
            : null;

        static int? Part(string text) =>
            ushort.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var part) ? part : null;
    }

    /// <summary>Gives true when a popup is up, or another check is still running.</summary>
    public async Task<bool> CheckingUpdateVersion()
    {
        if (IsCheckingUpdate)
            return true;

        IsCheckingUpdate = true;
        IsCheckingUpdate =
            FirebaseManager.Instance is { FirebaseRemoteconfig: true } remote
            && await Wait.UntilOrTimeout(() => remote.IsFetchRemoteConfigFinish, FetchGrace)
            && ShowIfOutdated(remote);
        return IsCheckingUpdate;
    }

    public void Show(string message, bool isForceUpdate)
    {
        _root.SetActive(true);
        _messageText.Text = message;
        _btnContinue.Owner.SetActive(!isForceUpdate);
        _btnClose.Owner.SetActive(!isForceUpdate);
    }

    public void Hide()
    {
        _root.SetActive(false);
        IsCheckingUpdate = false;
    }

    protected override void OnCreate()
    {
        _btnUpdate.SetAction(OnUpdateButtonClick);
        _btnContinue.SetAction(OnContinueButtonClick);
        _btnClose.SetAction(OnCloseButtonClick);
        Hide();
    }

    private bool ShowIfOutdated(FirebaseManager remote)
    {
        _appLink = remote.GetRemoteConfigValue(Android_AppLink_Key).StringValue;
        if (_appLink.Length == 0)
            return false;

        _versionText.Text = "Your Version: " + Host.Current.Options.AppVersion;
        var isForced = IsOlderThan(remote, Min_AppVersion_Key);
        if (!isForced && !IsOlderThan(remote, Max_AppVersion_Key))
            return false;

        Show(isForced ? ForcedMessage : OptionalMessage, isForced);
        return true;
    }

    private static bool IsOlderThan(FirebaseManager remote, string key)
    {
        var text = remote.GetRemoteConfigValue(key).StringValue;
        var version = GetVersionNumber(text);
        if (version is null)
            Log.Warning($"The remote value of \"{key}\" is not a version and was skipped: '{text}'");

        return GetVersionNumber(Host.Current.Options.AppVersion) < version;
    }

    private void OnUpdateButtonClick()
    {
        // The popup stays, so that a forced one is still there when the player comes back.
        Outside.Store.OpenLink(_appLink);
        if (_btnContinue.Owner.IsActiveSelf)
            FirebaseManager.VersionUpdateEvent("update");
        else
            FirebaseManager.VersionForceEvent("update");

        PlayTap();
    }

    private void OnContinueButtonClick()
    {
        PlayTap();
        FirebaseManager.VersionUpdateEvent("continue");
        Hide();
    }

    private void OnCloseButtonClick()
    {
        PlayTap();
        Hide();
    }

    private static void PlayTap() => SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
}
