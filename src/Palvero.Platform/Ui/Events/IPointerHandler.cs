namespace Palvero.Platform.Ui;

/// <summary>Hears presses on its object or on what the object holds. Every down is followed by an up.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The press ended where it began, and was not taken over by a drag.</summary>
    void OnPointerClick(PointerEvent pointer) { }
}
