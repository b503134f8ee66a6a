namespace Palvero.Game;

/// <summary>Whether a player from an older version has yet to see the notice about floating debris.</summary>
public static class FloatingSupport
{
    public const string FLOATING_NOTIFICATION_KEY = "FloatingNoti1";

    public static bool IsShowFloatingNoti() => StoredSettings.GetInt(FLOATING_NOTIFICATION_KEY, 0) == 0;

    public static void SetStatusFloatingNoti(bool isSupportFloating)
    {
        StoredSettings.SetInt(FLOATING_NOTIFICATION_KEY, isSupportFloating ? 0 : 1);
        StoredSettings.Save();
    }
}
