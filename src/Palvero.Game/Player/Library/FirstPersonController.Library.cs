namespace Stridekit;

public sealed partial class FirstPersonController
{
    /// <summary>Starts a flight, which lasts while the jetpack input is held.</summary>
    public void StartJetpack()
    {
        if (!_isJetpack)
            (_isJetpack, _countDownJetpack) = (true, 0);
    }

    public void StopJetpack()
    {
        if (_isJetpack)
            (_isJetpack, _verticalVelocity) = (false, SpeedAfterFlight);
    }
}
