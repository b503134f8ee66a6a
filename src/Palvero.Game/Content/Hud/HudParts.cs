namespace Palvero.Content;

/// <summary>The pieces of the HUD that the rest of the scene wires itself to.</summary>
public sealed class HudParts
{
    public readonly MainHUD Hud = new();
    public readonly GUIManager Gui = new();
    public readonly PopupManager Popups = new();
    public readonly HudControls Controls = new();
    public SceneObject Canvas = null!;

    public UiButton Dig = null!;
    public UiButton DigLeft = null!;
    public UiButton Drill = null!;
    public UiButton DrillLeft = null!;
    public UiButton Interact = null!;
    public UiButton Recharge = null!;
    public UiButton Hit = null!;
    public UiButton Jump = null!;
    public UiButton Jetpack = null!;
    public UiButton Lamp = null!;
    public UiButton Radar = null!;
    public UiButton Dynamite = null!;
    public UiButton Map = null!;
    public UiButton Orders = null!;
    public UiButton Shop = null!;
    public UiButton Save = null!;
    public UiButton Settings = null!;
    public UiButton Daily = null!;
    public UiJoystick Joystick = null!;
    public UiLabel LampCount = null!;
    public UiLabel DynamiteCount = null!;
    public SceneObject DigHighlight = null!;
    public SceneObject InteractHighlight = null!;

    /// <summary>The row of tool buttons beside the dig button, which reaches further in as tools join it.</summary>
    public SceneObject ToolRow = null!;

    /// <summary>The row at the top right.</summary>
    public SceneObject Wallet = null!;

    /// <summary>The buttons under the wallet.</summary>
    public SceneObject Menu = null!;

    /// <summary>The readout at the top middle.</summary>
    public SceneObject Depth = null!;

    /// <summary>The column at the top left: the level, the vitals, the fuel effects and the offers.</summary>
    public SceneObject Status = null!;

    /// <summary>The column at the top left, under the level.</summary>
    public SceneObject Vitals = null!;

    /// <summary>The row under the vitals.</summary>
    public SceneObject FuelEffects = null!;

    /// <summary>The column under the fuel effects.</summary>
    public SceneObject Offers = null!;

    /// <summary>At the right edge, under the menu.</summary>
    public SceneObject Tips = null!;

    /// <summary>The column below the crosshair.</summary>
    public SceneObject Messages = null!;

    /// <summary>The whole screen, behind the buttons.</summary>
    public SceneObject Hints = null!;
}
