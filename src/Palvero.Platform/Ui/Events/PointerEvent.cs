namespace Palvero.Platform.Ui;

/// <summary>A finger, the mouse or a key standing in for one. Position and movement are screen pixels, y up.</summary>
public readonly record struct PointerEvent(int Id, Vector2 Position, Vector2 Delta = default)
{
    public const int MouseId = -1;
    public const int KeyId = -2;
}
