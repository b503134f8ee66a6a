namespace Palvero.Platform.Ui;

/// <summary>Works the interface the way a player does, through real pointer and key events.</summary>
/// <param name="step">Runs one frame.</param>
public sealed class UiDriver(Action step)
{
    private const int PatienceFrames = 90;
    private const int Finger = 7;

    private static InputSystem Input => InputSystem.Current;

    /// <summary>Everything that shows on the screen canvases, frontmost first.</summary>
    public static IEnumerable<SceneObject> Showing() =>
        UiSystem.Current.Canvases.SelectMany(canvas => Showing(canvas.Owner)).Reverse();

    /// <summary>The showing object of that name, or the control with that text; the first in the frontmost window.</summary>
    public SceneObject? Find(string name) => Matches(name).FirstOrDefault();

    public bool IsShowing(string name) => Find(name) is not null;

    /// <summary>Every text on screen, without its tags.</summary>
    public IEnumerable<string> Texts() => Showing().Select(shown => shown.Get<UiLabel>()?.PlainText).OfType<string>();

    /// <summary>Clicks a control, waiting a moment for it to come within reach; throws when it never does.</summary>
    public void Click(string name) => Click(() => Matches(name), name);

    public void Click(Component control) => Click(() => [control.Owner], control.Owner.Name);

    public void ClickAt(Vector2 screenPoint) => Drag(screenPoint, screenPoint, frames: 0);

    /// <summary>Presses at one screen point and lets go at another. A captured mouse cannot, so it is freed.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        var byTouch = Input.IsTouchInUse;
        if (Input.IsPointerCaptured)
            Press(Key.Tab);

        Feed(from, TouchPhase.Began);
        for (var i = 1; i <= frames; i++)
            Feed(Vector2.Lerp(from, to, (float)i / frames), TouchPhase.Moved);
        Feed(to, TouchPhase.Ended);

        void Feed(Vector2 point, TouchPhase phase)
        {
            if (byTouch)
                Input.SetTouch(Finger, point, phase);
            else
            {
                Input.MoveMouse(point);
                Input.SetKey(Key.MouseLeft, phase != TouchPhase.Ended);
            }
            step();
        }
    }

    public void Press(Key key)
    {
        // Like a player, see what has just come to the front, or just gone, before striking a key meant for it.
        var ui = UiSystem.Current;
        for (
            var frame = 0;
            frame < PatienceFrames && !ui.FrontTakesKeys && (ui.IsModalOpen || key == Key.Escape);
            frame++
        )
            step();
        Input.SetKey(key, true);
        step();
        Input.SetKey(key, false);
        step();
    }

    private static IEnumerable<SceneObject> Showing(SceneObject root) =>
        root.IsActive ? root.Children.SelectMany(Showing).Prepend(root) : [];

    private static IEnumerable<SceneObject> Matches(string name)
    {
        var inTopModal = UiSystem.Current.TopModal is { } modal ? Showing(modal.Owner) : [];
        return inTopModal
            .Concat(Showing())
            .Where(shown => shown.Name == name || shown.Get<UiControl>()?.Label?.PlainText.Trim() == name);
    }

    /// <summary>Whether a click on the middle of an object would reach it.</summary>
    public static bool IsInReach(SceneObject target)
    {
        for (var hit = UiSystem.Current.HitTest(target.Rect.WorldCentre); hit is not null; hit = hit.Parent)
            if (hit == target)
                return true;
        return false;
    }

    private void Click(Func<IEnumerable<SceneObject>> candidates, string name)
    {
        Vector2? lastSeenAt = null;
        for (var frame = 0; frame < PatienceFrames; frame++)
        {
            // Like a player, wait for a dialog to stop moving before aiming at it, and for a button that has just
            // come up where the pointer rests to take presses.
            var seenAt = candidates().FirstOrDefault(IsInReach)?.Rect.WorldCentre;
            if (
                seenAt is { } point
                && (seenAt == lastSeenAt || frame > PatienceFrames / 3)
                && !UiSystem.Current.HoldsOffPressAt(point, Input.IsTouchInUse)
            )
            {
                ClickAt(point);
                return;
            }
            lastSeenAt = seenAt;
            step();
        }
        var controls = Showing().Where(shown => shown.Get<UiControl>() is not null && IsInReach(shown));
        throw new InvalidOperationException(
            $"'{name}' cannot be clicked. Within reach: {string.Join(", ", controls.Select(control => control.Name))}."
        );
    }
}
