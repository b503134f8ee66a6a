namespace Palvero.Game;

/// <summary>A saved file is there but cannot be opened. Playing on would write over it, so the game stops.</summary>
public sealed class UnreadableDataException(string path, Exception cause)
    : Exception($"Cannot open the saved file {path}: {cause.Message}", cause);
