namespace Palvero.Platform.Services;

/// <summary>The machine's identity and its vibrator.</summary>
public interface IDevice
{
    string UniqueId { get; }
    bool IsTablet { get; }

    /// <summary>Pixels to a unit of an ad banner's size.</summary>
    float ScreenDensity { get; }

    /// <summary>Plays a waveform, then repeats it from step <paramref name="repeat"/> until cancelled.</summary>
    void Vibrate(long[] milliseconds, int[] amplitudes, int repeat);
    void CancelVibration();
}
