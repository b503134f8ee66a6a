using System.Security.Cryptography;
using System.Text;

namespace Palvero.Platform.Services;

/// <summary>A desktop machine. It has no vibrator, so vibrations are only noted in the log.</summary>
public sealed class LocalDevice : IDevice
{
    private const int IdBytes = 16;

    private readonly Lazy<string> _uniqueId = new(() =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName)), 0, IdBytes)
    );

    /// <summary>
    /// Hashed, so that the machine's name stands in no file. Made when first asked for, which is once for each data
    /// folder: the system's hashing library then stays out of memory for the rest of the game's life.
    /// </summary>
    public string UniqueId => _uniqueId.Value;

    public bool IsTablet { get; set; }
    public float ScreenDensity => 1;
    public bool IsVibrating { get; private set; }

    public void Vibrate(long[] milliseconds, int[] amplitudes, int repeat)
    {
        IsVibrating = true;
        Log.Info(
            $"Vibrator: {string.Join('/', milliseconds)} ms at {string.Join('/', amplitudes)}, repeating from {repeat}"
        );
    }

    public void CancelVibration()
    {
        if (IsVibrating)
        {
            IsVibrating = false;
            Log.Info("Vibrator: cancelled");
        }
    }
}
