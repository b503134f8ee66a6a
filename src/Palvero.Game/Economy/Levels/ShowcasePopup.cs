/*
 * Pointer events only record the press point, the current position and whether the pointer is
 * held; OnFrame turns these into rotation through View3DController. The model therefore keeps
 * turning while the pointer rests away from the press point. Enabling the popup hides the confetti
 * until TriggerConfetti is called.
 */
namespace Palvero.Economy;

/// <summary>A popup around a 3D model. Holding the pointer turns the model like a joystick: the further out, the faster.</summary>
public abstract class ShowcasePopup : PopupBase, IPointerHandler, IDragHandler
{
    public SceneObject confetti = null!;

    private bool holding;
    private Vector2 lastPoint;
    private Vector2 _pointer;

    public override bool BlocksDig => true;

    public void TriggerConfetti() => confetti.SetActive(true);

    public void OnPointerDown(PointerEvent pointer)
    {
        holding = true;
        lastPoint = _pointer = pointer.Position;
    }

    public void OnPointerUp(PointerEvent pointer) => holding = false;

    public void OnDragStart(PointerEvent pointer) => holding = true;

    public void OnDrag(PointerEvent pointer) => _pointer = pointer.Position;

    public void OnDragEnd(PointerEvent pointer) => holding = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        confetti.SetActive(false);
        UIStorageResource.Instance?.HideTxtFx();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The anchor stays at the press point: held 100 to its right, the pointer sends (0, -100)
        // scaled by the frame time.
        var pull = _pointer - lastPoint;
        if (holding)
            View3DController.Instance?.OnDrag(new Vector2(pull.Y, -pull.X) * Clock.Delta);
    }
}
