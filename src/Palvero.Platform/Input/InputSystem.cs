using System.Runtime.InteropServices;

namespace Palvero.Platform.Input;

/// <summary>
/// Turns the device events that a window or a test feeds in into one steady state a frame. A key or finger changes
/// at most once a frame and later events wait their turn, so a press shorter than a frame is still seen held.
/// </summary>
public sealed class InputSystem : HostSystem
{
    private const int KeyCount = (int)Key.MouseRight + 1;
    private const int MouseFinger = 1000;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _changed = new bool[KeyCount];
    private readonly List<Touch> _touches = [];
    private readonly Queue<DeviceEvent> _waiting = new();
    private Vector2 _fedPosition;
    private Vector2 _fedDelta;
    private Vector2 _fedCapturedDelta;
    private float _fedWheel;
    private bool _isMouseFingerDown;

    private enum Device
    {
        Key,
        Mouse,
        Finger,
    }

    public static InputSystem Current => Host.Current.System<InputSystem>();

    /// <summary>Lets the left mouse button stand for one finger, to try touch controls without a touch screen.</summary>
    public bool MouseActsAsTouch { get; set; }

    /// <summary>What the game asks for; the window follows it.</summary>
    public bool IsPointerCaptured { get; set; }

    public bool IsTouchInUse
    {
        get => field || MouseActsAsTouch;
        private set => field = KeepsControlScheme ? field : value;
    }

    /// <summary>Stops a click or a touch from changing <see cref="IsTouchInUse"/>.</summary>
    public bool KeepsControlScheme { get; set; }
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }

    /// <summary>The part of <see cref="MouseDelta"/> that the mouse moved while the window held the pointer.</summary>
    public Vector2 CapturedDelta { get; private set; }
    public float Wheel { get; private set; }
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    /// <summary>Whether in this frame a key or button went down, a click landed, or a finger touched or lifted.</summary>
    public bool HasFreshPress { get; private set; }

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressed(Key key) => _changed[(int)key] && _held[(int)key];

    public bool WasReleased(Key key) => _changed[(int)key] && !_held[(int)key];

    public void SetKey(Key key, bool isDown)
    {
        if (MouseActsAsTouch && key == Key.MouseLeft)
        {
            _isMouseFingerDown = isDown;
            SetTouch(MouseFinger, _fedPosition, isDown ? TouchPhase.Began : TouchPhase.Ended);
        }
        else if ((uint)key < KeyCount)
            _waiting.Enqueue(new DeviceEvent(Device.Key, key, isDown));
    }

    public void MoveMouse(Vector2 position)
    {
        _fedPosition = position;
        _waiting.Enqueue(new DeviceEvent(Device.Mouse, Touch: new Touch(0, position, TouchPhase.Moved)));
        if (_isMouseFingerDown)
            SetTouch(MouseFinger, position, TouchPhase.Moved);
    }

    /// <param name="counts">How far the mouse moved, y up.</param>
    /// <param name="whileCaptured">
    /// Whether the window held the pointer as it moved. The game asks for the pointer a frame or two before the window
    /// has it, and what the mouse did meanwhile was pointing, not looking.
    /// </param>
    public void AddMouseDelta(Vector2 counts, bool whileCaptured = true)
    {
        _fedDelta += counts;
        if (whileCaptured)
            _fedCapturedDelta += counts;
    }

    public void AddWheel(float notches) => _fedWheel += notches;

    public void SetTouch(int id, Vector2 position, TouchPhase phase) =>
        _waiting.Enqueue(new DeviceEvent(Device.Finger, Touch: new Touch(id, position, phase)));

    /// <summary>Lets go of every key and finger, for when the window will not hear their release.</summary>
    public void ReleaseAll()
    {
        _waiting.Clear();
        _isMouseFingerDown = false;
        for (var key = 0; key < KeyCount; key++)
            if (_held[key])
                _waiting.Enqueue(new DeviceEvent(Device.Key, (Key)key));
        foreach (var touch in _touches)
            SetTouch(touch.Id, touch.Position, TouchPhase.Cancelled);
    }

    protected internal override void ReadInput()
    {
        Array.Clear(_changed);
        (MouseDelta, CapturedDelta, Wheel) = (_fedDelta, _fedCapturedDelta, _fedWheel);
        (_fedDelta, _fedCapturedDelta, _fedWheel) = (Vector2.Zero, Vector2.Zero, 0);
        _touches.RemoveAll(static touch => touch.IsOver);
        for (var i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary };

        while (_waiting.TryPeek(out var next) && TryApply(next))
            _waiting.Dequeue();

        // A click lands as the button comes up.
        HasFreshPress = _changed[(int)Key.MouseLeft];
        for (var key = 0; key < KeyCount; key++)
            HasFreshPress |= _changed[key] && _held[key];
        foreach (var touch in _touches)
            HasFreshPress |= touch.Phase == TouchPhase.Began || touch.IsOver;
    }

    private bool TryApply(DeviceEvent next) =>
        next.Device switch
        {
            Device.Key => TryApplyKey(next.Key, next.IsDown),
            Device.Mouse => TryApplyMove(next.Touch.Position),
            _ => TryApplyTouch(next.Touch),
        };

    private bool TryApplyKey(Key key, bool isDown)
    {
        if (_held[(int)key] == isDown)
            return true;
        if (_changed[(int)key])
            return false;
        _held[(int)key] = isDown;
        _changed[(int)key] = true;
        if (key == Key.MouseLeft)
            IsTouchInUse = false;
        return true;
    }

    private bool TryApplyMove(Vector2 position)
    {
        // A click must be seen where it happened, not where the pointer went afterwards.
        if (_changed[(int)Key.MouseLeft])
            return false;
        MousePosition = position;
        return true;
    }

    private bool TryApplyTouch(Touch touch)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id != touch.Id)
                continue;
            var keepsMoving = _touches[i].Phase == TouchPhase.Moved && touch.Phase == TouchPhase.Moved;
            if (_touches[i].Phase != TouchPhase.Stationary && !keepsMoving)
                return false;
            _touches[i] = touch;
            return true;
        }

        if (touch.Phase == TouchPhase.Began)
        {
            _touches.Add(touch);
            IsTouchInUse = true;
        }
        return true;
    }

    private readonly record struct DeviceEvent(
        Device Device,
        Key Key = Key.None,
        bool IsDown = false,
        Touch Touch = default
    );
}
