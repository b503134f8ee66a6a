namespace Palvero.Ui;

/// <summary>Decides when the mouse looks around and when it points, what Esc does, and whether touch controls show.</summary>
public sealed class HudControls : Component
{
    public readonly List<SceneObject> TouchOnly = [];
    public readonly List<SceneObject> KeyboardOnly = [];
    public UiButton Settings = null!;

    /// <summary>What Tab does next: free the pointer while looking, or look again while the pointer is free.</summary>
    public UiLabel? PointerHint;
    public const string ToPointText = "Pointer";
    public const string ToLookText = "Look";

    /// <summary>
    /// Buttons that stay hidden until the player has what they use, with the key that presses each and what that key
    /// says meanwhile.
    /// </summary>
    public readonly List<(Key Key, UiButton Button, Func<string> Why)> Lockable = [];

    public const string LockedText = "<color=red>Feature locked</color>";
    private const float LockedSeconds = 1.5f;

    /// <summary>The locked toast, with a line that says what opens the feature.</summary>
    public static string Locked(string howToUnlock) => $"{LockedText}\n{howToUnlock}";

    /// <summary>
    /// The faces and icons of the buttons that only a free pointer can press. While the mouse looks around they rest
    /// faded behind their keys, which stay clear, so that they do not look like something a click would reach.
    /// </summary>
    public readonly List<UiGraphic> PointerOnly = [];

    /// <summary>
    /// How strongly a button that only a free pointer can press shows while the mouse looks around: a little faded, so
    /// that it does not look like what a click reaches, but never so far that it reads as out of use.
    /// </summary>
    public const float RestingAlpha = 0.8f;

    /// <summary>Keys of the menu's buttons: pressed again, each closes the popup that it opened.</summary>
    public readonly HashSet<Key> OpeningKeys = [];

    private bool _isFreed;
    private bool _wasPlaying = true;
    private Key? _openingKey;
    private (Key Key, UiModal Popup)? _openedByKey;

    /// <summary>Whether nothing covers the game, so that keys move and dig.</summary>
    public static bool IsPlaying => !UiSystem.Current.IsModalOpen;

    /// <summary>The walking keys, as a direction of length 1 or 0.</summary>
    public static Vector2 Move
    {
        get
        {
            var move = new Vector2(InputAxes.Read(InputAxes.Horizontal), InputAxes.Read(InputAxes.Vertical));
            return IsPlaying && move != Vector2.Zero ? Vector2.Normalize(move) : Vector2.Zero;
        }
    }

    /// <summary>Whether the mouse turns the view rather than points.</summary>
    public static bool IsLooking => IsPlaying && Mouse.IsCaptured;

    protected override void OnFrame()
    {
        if (_wasPlaying)
            foreach (var key in OpeningKeys)
                if (Keyboard.WasPressed(key))
                    _openingKey = key;
        // A key struck as a popup comes up, or as one goes, was meant for what was in front before.
        var isHeard = UiSystem.Current.FrontTakesKeys;
        if (Keyboard.WasPressed(Key.Escape))
        {
            if (isHeard)
                Escape();
        }
        else if (
            isHeard
            && _openedByKey is var (own, popup)
            && Keyboard.WasPressed(own)
            && UiSystem.Current.TopModal == popup
        )
            Escape();
        else if (isHeard && Keyboard.WasPressed(Key.Enter) && UiSystem.Current.TopModal is { } modal)
            ConfirmButton.Of(modal.Owner)?.Click();
        else if (IsPlaying && Keyboard.WasPressed(Key.Tab))
            _isFreed = !_isFreed;
        else if (IsPlaying && Keyboard.WasPressed(Key.MouseLeft) && UiSystem.Current.HitTest(Mouse.Position) is null)
            _isFreed = false;
        if (IsPlaying)
            TellLocked();
    }

    /// <summary>A key whose button is not there yet says so, rather than doing nothing.</summary>
    private void TellLocked()
    {
        foreach (var (key, button, why) in Lockable)
        {
            bool isPressed =
                Keyboard.WasPressed(key) && (key is not (Key.MouseLeft or Key.MouseRight) || Mouse.IsCaptured);
            if (isPressed && !button.Owner.IsActiveSelf)
                GUIManager.Instance?.SetMessage(why(), LockedSeconds);
        }
    }

    protected override void OnLateFrame()
    {
        if (_openingKey is { } opening && UiSystem.Current.TopModal is { } opened)
            _openedByKey = (opening, opened);
        _openingKey = null;

        // Closing the last popup goes straight back to play.
        if (IsPlaying && !_wasPlaying && Host.Current.HasFocus)
            _isFreed = false;
        _wasPlaying = IsPlaying;
        Mouse.IsCaptured = IsPlaying && Host.Current.HasFocus && !_isFreed && !Touches.InUse;
        if (PointerHint is not null)
            PointerHint.Text = IsPlaying && !Mouse.IsCaptured ? ToLookText : ToPointText;
        var alpha = IsLooking ? RestingAlpha : 1;
        foreach (var graphic in PointerOnly)
            graphic.Alpha = alpha;

        foreach (var control in TouchOnly)
            control.SetActive(Touches.InUse);
        foreach (var hint in KeyboardOnly)
            hint.SetActive(!Touches.InUse);
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
            return;
        _isFreed = true;
        Mouse.IsCaptured = false;
    }

    protected override void OnDisable() => Mouse.IsCaptured = false;

    private void Escape()
    {
        if (UiSystem.Current.TopModal is not { } modal)
            Settings.Click();
        else if (modal.Owner.Get<PopupBase>() is not { } popup)
            modal.Escaped?.Invoke();
        else if (popup.ClosesOnEscape)
            popup.OnEscape();
    }
}
