namespace Palvero.Content;

/// <summary>The ground material's textures. Chunk files hold these numbers, so they must never be reordered.</summary>
public enum GroundLayer
{
    Topsoil,
    Clay,
    Sandstone,
    Slate,
    Granite,
    Basalt,
    Crystal,
    Magma,
    Grass,
    Rubble,
    Sand,
    Bricks,
    Planks,
    TombBlocks,
    SteelPlates,
    Flagstones,
}
