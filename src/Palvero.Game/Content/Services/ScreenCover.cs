namespace Palvero.Content;

/// <summary>Keeps a square picture just large enough to cover its canvas, whatever the window's shape.</summary>
internal sealed class ScreenCover : Component
{
    protected override void OnCreate() => OnLateFrame();

    protected override void OnLateFrame()
    {
        var pixels = Math.Max(Display.Width, Display.Height);
        Owner.Rect.Size = new(pixels / Owner.GetInParents<UiCanvas>()!.Scale);
    }
}
