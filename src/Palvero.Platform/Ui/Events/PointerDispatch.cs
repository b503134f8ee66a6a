/*
 * Finds the object that a pointer event belongs to and passes the event to its enabled components.
 * PointerRouter picks the nearest ancestor with a handler and tests it with Reacts or Refusing as
 * a press begins. Down and Up are then sent without a further test, so a control disabled in
 * mid-press still gets its release.
 */
namespace Palvero.Platform.Ui;

/// <summary>Hands pointer events to the components of an object. A handler that throws does not stop the others.</summary>
internal static class PointerDispatch
{
    public static SceneObject? Nearest<T>(SceneObject? from)
        where T : class
    {
        while (from is not null && from.Get<T>() is null)
            from = from.Parent;
        return from;
    }

    /// <summary>
    /// An object without a UiControl passes the middle test, so a plain handler such as UiJoystick
    /// reacts too.
    /// </summary>
    public static bool Reacts(SceneObject target) =>
        target.IsActive && target.Get<UiControl>() is not { Interactable: false } && !IsInDisabledGroup(target);

    /// <summary>The control that a press lands on while it is shown but disabled by itself, not with its group.</summary>
    public static UiControl? Refusing(SceneObject? target) =>
        target is { IsActive: true }
        && target.Get<UiControl>() is { Interactable: false } control
        && !IsInDisabledGroup(target)
            ? control
            : null;

    private static bool IsInDisabledGroup(SceneObject target)
    {
        for (var node = target; node is not null; node = node.Parent)
            if (node.Get<UiGroup>() is { Interactable: false })
                return true;
        return false;
    }

    public static void Down(SceneObject? target, PointerEvent pointer) =>
        Send<IPointerHandler>(target, pointer, static (handler, e) => handler.OnPointerDown(e));

    public static void Up(SceneObject? target, PointerEvent pointer) =>
        Send<IPointerHandler>(target, pointer, static (handler, e) => handler.OnPointerUp(e));

    public static void Click(SceneObject target, PointerEvent pointer)
    {
        // Tested again because a handler may have disabled or hidden the target since the press
        // began.
        if (Reacts(target))
            Send<IPointerHandler>(target, pointer, static (handler, e) => handler.OnPointerClick(e));
    }

    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
    {
        // Destruction and the count are checked at each step, since a handler may destroy the
        // target or change its components.
        for (var i = 0; target is { IsDestroyed: false } && i < target.Components.Count; i++)
        {
            try
            {
                if (target.Components[i] is T handler and Component { Enabled: true })
                    call(handler, pointer);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
