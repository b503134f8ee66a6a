using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>How the control around a graphic stands.</summary>
internal enum Look
{
    Plain,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>One graphic as it is to be drawn. Two equal items give the same pixels.</summary>
/// <param name="ToPixels">From canvas units around the graphic's middle, y down, to pixels of the layer.</param>
internal readonly record struct DrawItem(
    UiGraphic Graphic,
    int Version,
    Matrix3x2 ToPixels,
    Vector2 Size,
    float Alpha,
    Look Look,
    SKRectI Clip,
    SKRectI Bounds
);
