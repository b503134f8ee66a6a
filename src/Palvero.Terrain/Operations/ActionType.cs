namespace Tunnelor.Modules.Core.Sources;

/// <summary>What an edit does to the voxels inside its brush.</summary>
public enum ActionType
{
    Dig,
    Add,
    Paint,
    PaintHoles,
    Reset,
    Smooth,
    BETA_Sharpen,
}
