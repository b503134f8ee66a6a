namespace Palvero.Player;

/// <summary>The floating text that says why a tool does nothing.</summary>
internal static class Refusal
{
    public const string OutOfFuel = "Out of Fuel!";
    public const string TooFar = "Too far! Step closer.";
    public const string NotGround = "Your shovel can't dig this.";
    public const string EdgeOfMine = "This old wall is the edge of your mine.";
    public const string RoomMasonry = "Something was built down here. Dig round it to find the door.";
    public const string OutsidePlot = "You can only dig inside your plot.";
    public const string BlastOutsidePlot = "You can only blast inside your plot.";

    private const int Milliseconds = 3000;

    public static void Show(string text) => UIStorageResource.Instance?.ShowTxtFxAsync(text, Milliseconds).Forget();
}
