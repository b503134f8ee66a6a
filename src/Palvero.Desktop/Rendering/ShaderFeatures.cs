namespace Palvero.Desktop.Rendering;

/// <summary>What is compiled into a shader. Each member is a define there, in upper snake case.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Unlit = 1 << 0,
    Textured = 1 << 1,
    Portal = 1 << 2,
    Terrain = 1 << 3,
    ThreeSides = 1 << 4,
    TwoLayers = 1 << 5,
    Daylight = 1 << 6,
    SoftShadows = 1 << 7,
    Lamps = 1 << 8,
    Glint = 1 << 9,
    Clipped = 1 << 10,
    SmoothEdges = 1 << 11,
    TopDown = 1 << 12,
    Grit = 1 << 13,
    NearFade = 1 << 14,
}
