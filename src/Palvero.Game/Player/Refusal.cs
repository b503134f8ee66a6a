namespace Palvero.Player;

/// <summary>The floating text that says why a tool or a key does nothing.</summary>
internal static class Refusal
{
    public const string OutOfFuel = "Out of Fuel!";
    public const string TooFar = "Too far! Step closer.";
    public const string NotGround = "Your shovel can't dig this.";
    public const string EdgeOfMine = "This old wall is the edge of your mine.";
    public const string RoomMasonry = "Something was built down here. Dig round it to find the door.";
    public const string OutsidePlot = "You can only dig inside your plot.";
    public const string TooDeepToJump = "Too deep to jump out: hold Shift to fly out with the jetpack.";
    public const string TooDeepToJumpByTouch = "Too deep to jump out: hold the jetpack to fly out.";

    private const int Milliseconds = 3000;

    public static void Show(string text) => UIStorageResource.Instance?.ShowTxtFxAsync(text, Milliseconds).Forget();
}
