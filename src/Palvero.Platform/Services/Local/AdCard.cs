namespace Palvero.Platform.Services;

/// <summary>A full-screen placeholder ad. A rewarded card earns its reward by staying open long enough.</summary>
public sealed class AdCard
{
    public const float RewardSeconds = 3f;

    internal AdCard(AdFormat format)
    {
        Format = format;
        SecondsToReward = format == AdFormat.Rewarded ? RewardSeconds : 0f;
    }

    public event Action? Clicked;
    public event Action? RewardEarned;
    public event Action? Closed;

    public AdFormat Format { get; }
    public float SecondsToReward { get; private set; }
    public bool IsOpen { get; private set; } = true;

    public void Click() => Clicked?.Invoke();

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            Closed?.Invoke();
        }
    }

    /// <summary>Counts frames that were shown, so a minimised window watches nothing.</summary>
    internal async Task CountDown()
    {
        while (SecondsToReward > 0f)
        {
            await Wait.NextFrame();
            if (!IsOpen)
                return;

            SecondsToReward = MathF.Max(0f, SecondsToReward - Clock.UnscaledDelta);
            if (SecondsToReward == 0f)
                RewardEarned?.Invoke();
        }
    }
}
