namespace Palvero.Platform.Ui;

/// <summary>The root of a piece of interface that covers the window. World positions under it are screen pixels.</summary>
public sealed class UiCanvas : UiElement
{
    public const float StandardHeight = 1080;

    /// <summary>Canvases of higher order are drawn later and asked first about pointers.</summary>
    public int SortOrder { get; init; }

    /// <summary>The area, in canvas units, that is in view whatever the window's shape.</summary>
    public Vector2 ReferenceSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = new(1440, StandardHeight);

    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale => Math.Min(UiSystem.ScreenSize.X / ReferenceSize.X, UiSystem.ScreenSize.Y / ReferenceSize.Y);

    internal void Arrange()
    {
        Owner.LocalScale = new Vector3(Scale);
        Rect.Place(UiSystem.ScreenSize / 2, UiSystem.ScreenSize / Scale);
    }

    protected override void OnEnable() => UiSystem.Current.Add(this);

    protected override void OnDisable() => UiSystem.Current.Remove(this);
}
