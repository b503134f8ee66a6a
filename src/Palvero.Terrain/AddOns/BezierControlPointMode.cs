namespace Tunnelor.Modules.Core.Sources;

/// <summary>How the two handles of a joint are tied to each other.</summary>
public enum BezierControlPointMode
{
    Free,

    /// <summary>On one line through the joint.</summary>
    Aligned,

    /// <summary>On one line through the joint, and equally far from it.</summary>
    Mirrored,
}
