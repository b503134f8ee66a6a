namespace Palvero.Platform.Scenes;

/// <summary>The layers that cameras and physics queries tell apart.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ui = 5;
    public const int Terrain = 6;
    public const int Room = 7;
    public const int Item = 8;
    public const int Portal = 9;
    public const int Interactable = 10;
    public const int Player = 11;
    public const int HeldTool = 12;
    public const int Preview = 13;
    public const int Debris = 14;
    public const int Scenery = 15;

    /// <summary>Unseen room kept round things, which only the player's body meets: rays and other bodies pass it.</summary>
    public const int Clearance = 16;
    public const int WorldAds = 21;
}
