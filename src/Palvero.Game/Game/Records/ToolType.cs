namespace Palvero.Game;

/// <summary>The two families of digging tool.</summary>
public enum ToolType
{
    Drill = 0,
    Shovel = 1,
}
