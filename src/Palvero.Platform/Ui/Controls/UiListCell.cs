namespace Palvero.Platform.Ui;

/// <summary>One row of a <see cref="UiList"/>; it is used again for another row once it scrolls out of view.</summary>
public class UiListCell : UiElement
{
    public int DataIndex { get; internal set; }

    internal Template? Source { get; set; }
}
