namespace Palvero.Platform.Audio;

/// <summary>What one reader of a packed clip holds of it: the last block that it unpacked.</summary>
internal struct ClipReader
{
    public short[]? Block;
    public int BlockIndex;
}
