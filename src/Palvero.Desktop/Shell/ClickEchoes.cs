namespace Palvero.Desktop.Shell;

/// <summary>
/// Drops the copy of a quick click that some window managers hand on a fraction of a millisecond after the click
/// itself. Let through, the copy lands on whatever the first click opened, such as an ad's artwork.
/// </summary>
public sealed class ClickEchoes
{
    /// <summary>No hand presses a button again this soon after letting go of it; in nanoseconds.</summary>
    private const ulong QuickestRepress = 10_000_000;

    private const int Buttons = 8;

    private readonly ulong[] _releasedAt = new ulong[Buttons];
    private readonly Vector2[] _releasedWhere = new Vector2[Buttons];
    private readonly bool[] _isEcho = new bool[Buttons];

    /// <summary>Whether a button's press or release is the player's own.</summary>
    /// <param name="button">The button's number.</param>
    /// <param name="isDown">A press, or else a release.</param>
    /// <param name="timestamp">When it happened, in nanoseconds.</param>
    /// <param name="position">Where the pointer was; a copy comes from the very same place.</param>
    public bool IsGenuine(int button, bool isDown, ulong timestamp, Vector2 position)
    {
        if ((uint)button >= Buttons)
            return true;
        if (isDown)
        {
            _isEcho[button] =
                _releasedAt[button] != 0
                && timestamp - _releasedAt[button] < QuickestRepress
                && position == _releasedWhere[button];
            return !_isEcho[button];
        }

        if (_isEcho[button])
        {
            _isEcho[button] = false;
            return false;
        }
        (_releasedAt[button], _releasedWhere[button]) = (timestamp, position);
        return true;
    }
}
