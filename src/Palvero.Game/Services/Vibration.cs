/*
 * VibrateCustom starts the drill pattern on the device that Init supplied, and CancelAndroid ends
 * it. Both act only while the player's stored setting is on.
 */
namespace Palvero.Services;

/// <summary>The pulse that runs while the drill does, and the player's switch for it.</summary>
public static class Vibration
{
    private const string SettingKey = "IsVibrationSetting";
    private const int DrillRepeatFrom = 1;
    /// <summary>
    /// Paired by index with the amplitudes below: 100 ms at amplitude 1, then 100 ms at 0, twice
    /// over.
    /// </summary>
    private static readonly long[] DrillTimings = [100, 100, 100, 100];
    private static readonly int[] DrillAmplitudes = [1, 0, 1, 0];
    private static readonly HostLocal<IDevice> Vibrator = new();

    /// <summary>
    /// A player who has never touched the switch has no stored value, which reads as 1, so
    /// vibration is on.
    /// </summary>
    public static bool IsVibrationSetting => StoredSettings.GetInt(SettingKey, 1) == 1;

    /// <summary>Until this has run, nothing vibrates.</summary>
    public static void Init() => Vibrator.Value = Outside.Device;

    public static void ChangeSettingVibration(bool isVibration)
    {
        // Must come before the setting is stored: CancelAndroid does nothing once the setting is
        // off, and a running pulse would go on.
        if (!isVibration)
            CancelAndroid();

        StoredSettings.SetInt(SettingKey, isVibration ? 1 : 0);
    }

    public static void VibrateCustom()
    {
        if (IsVibrationSetting)
            VibrateAndroid(DrillTimings, DrillAmplitudes, DrillRepeatFrom);
    }

    /// <summary>
    /// Does not look at the player's setting; VibrateCustom checks it first.
    /// </summary>
    public static void VibrateAndroid(long[] milliseconds, int[] amplitudes, int repeat) =>
        Vibrator.Value?.Vibrate(milliseconds, amplitudes, repeat);

    public static void CancelAndroid()
    {
        if (IsVibrationSetting)
            Vibrator.Value?.CancelVibration();
    }
}
