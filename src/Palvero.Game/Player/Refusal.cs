namespace Palvero.Player;

/// <summary>The floating text that says why a tool or a key does nothing.</summary>
internal static class Refusal
{
    public const string OutOfFuel = "Out of Fuel!";
    public const string TooFar = "Too far! Step closer.";
    public const string AimAtStation = "Put the crosshair on it to use it.";
    public const string NothingToUse = "Nothing to use here.";
    public const string NotGround = "Your shovel can't dig this.";
    public const string EdgeOfMine = "Your mine ends at this old wall, under the plot's timber edge.";
    public const string RoomMasonry = "Something was built down here. Dig round it to find the door.";
    public const string OutsidePlot = "You can only dig inside your plot.";
    public const string BlastOutsidePlot = "You can only blast inside your plot.";
    public const string TooDeepToJump = "Too deep to jump out: hold Shift to fly out with the jetpack.";
    public const string TooDeepToJumpByTouch = "Too deep to jump out: hold the jetpack to fly out.";
    public const string JumpOut = "Press Space to jump out of the hole.";
    public const string JumpOutByTouch = "Tap the jump button to jump out of the hole.";

    private const int Milliseconds = 3000;

    // A warning holds the line for its time: refusals repeated every frame, such as those of a button still held on an
    // empty battery, would otherwise replace it in the frame after it was shown.
    private static readonly HostLocal<float> WarnedUntil = new(() => float.MinValue);

    public static void Show(string text)
    {
        if (Clock.RealTime >= WarnedUntil.Value)
            Post(text);
    }

    /// <summary>Shows what the player must read, such as why health dropped, over anything shown meanwhile.</summary>
    public static void Warn(string text)
    {
        WarnedUntil.Value = Clock.RealTime + Milliseconds / 1000f;
        Post(text);
    }

    private static void Post(string text) => UIStorageResource.Instance?.ShowTxtFxAsync(text, Milliseconds).Forget();
}
