namespace Tunnelor.Modules.Core.Sources;

/// <summary>The shape of an edit.</summary>
public enum BrushType
{
    Sphere,
    HalfSphere,
    RoundedCube,
    Stalagmite,
    Custom,
}
