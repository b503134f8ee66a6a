namespace Palvero.Platform.Ui;

/// <summary>Hears drags that begin on its object or on what the object holds.</summary>
public interface IDragHandler
{
    void OnDragStart(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}
