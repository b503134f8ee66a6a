namespace Palvero.Platform.Services;

/// <summary>A placeholder banner. Size and offset are in <see cref="UnitsHigh"/>ths of the screen's height.</summary>
public sealed class AdBanner(Vector2 size, AdPosition position, Vector2 offset, Action onClick)
{
    public const float UnitsHigh = 720f;

    public Vector2 Size { get; } = size;
    public Vector2 Offset { get; } = offset;
    public AdPosition Position { get; internal set; } = position;

    public void Click() => onClick();
}
