namespace Palvero.Platform.Ui;

/// <summary>A component that lives in an interface rectangle.</summary>
public abstract class UiElement : Component
{
    public UiRect Rect => field ??= Owner.Rect;

    /// <summary>Stores a value that layout depends on.</summary>
    protected static void SetLayoutValue<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;
        slot = value;
        UiSystem.Current.InvalidateLayout();
    }
}
