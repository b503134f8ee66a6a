using SDL;
using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>Hands the window's events to the host, as input and as app notices.</summary>
internal sealed unsafe class EventPump(GlWindow window, Host host)
{
    private const int PausedWaitMilliseconds = 100;

    /// <summary>How often to make sure that the window is still there, when nothing has told of its loss; in nanoseconds.</summary>
    private const ulong WindowCheckInterval = 1_000_000_000;

    private readonly InputSystem _input = host.System<InputSystem>();
    private readonly ClickEchoes _echoes = new();
    private readonly StalePresses _stale = new();
    private bool _isMinimised;
    private bool _hasGainedFocus;
    private ulong _windowCheckedAt;

    /// <summary>Takes every waiting event. While the game is paused it first sleeps a little for one.</summary>
    public void Pump()
    {
        if (host.IsPaused)
            SDL_WaitEventTimeout(null, PausedWaitMilliseconds);

        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            TakeNotice(next.Type);
            TakeInput(next);
        }
        host.SetPaused(_isMinimised);
        QuitIfWindowIsGone();

        var (width, height) = window.PixelSize;
        Display.Resize(width, height);

        // A capture asked for before a window manager has shown and focused the window can leave the mouse deaf to
        // looking while it still reads as on, so it is taken anew with the focus.
        if (_hasGainedFocus)
            window.CapturesPointer = false;
        _hasGainedFocus = false;
        window.CapturesPointer = _input.IsPointerCaptured && !_input.MouseActsAsTouch && host.HasFocus;
    }

    /// <summary>Notes a picture that has just reached the screen, and the window on top in it.</summary>
    public void Presented() => _stale.Presented(SDL_GetTicksNS(), host.System<UiSystem>().TopModal);

    /// <summary>A game whose window is gone can never be seen or closed, so it ends as if the player had closed it.</summary>
    private void QuitIfWindowIsGone()
    {
        var now = SDL_GetTicksNS();
        if (!X11Errors.TakeMissedWindow() && now - _windowCheckedAt < WindowCheckInterval)
            return;
        _windowCheckedAt = now;
        if (host.WantsToQuit || !window.IsGone)
            return;
        Log.Warning("The window was destroyed from outside the game, which ends it");
        host.RequestQuit();
    }

    private void TakeNotice(SDL_EventType notice)
    {
        switch (notice)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                host.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                _isMinimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                _isMinimised = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                _hasGainedFocus = true;
                host.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _input.ReleaseAll();
                host.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                host.NotifyLowMemory();
                break;
        }
    }

    private void TakeInput(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when !next.key.repeat:
                TakeKey(next.key);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                _input.AddMouseDelta(new Vector2(next.motion.xrel, -next.motion.yrel), window.CapturesPointer);
                _input.MoveMouse(ToPixels(next.motion.x, next.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when next.button.Button is SDLButton.SDL_BUTTON_LEFT or SDLButton.SDL_BUTTON_RIGHT
                    && _echoes.IsGenuine(
                        next.button.button,
                        next.button.down,
                        next.button.timestamp,
                        new Vector2(next.button.x, next.button.y)
                    )
                    && _stale.IsCurrent(-next.button.button, next.button.down, next.button.timestamp):
                _input.MoveMouse(ToPixels(next.button.x, next.button.y));
                _input.SetKey(
                    next.button.Button == SDLButton.SDL_BUTTON_LEFT ? Key.MouseLeft : Key.MouseRight,
                    next.button.down
                );
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                _input.AddWheel(next.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                TakeFinger(next.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                TakeFinger(next.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                TakeFinger(next.tfinger, TouchPhase.Ended);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                TakeFinger(next.tfinger, TouchPhase.Cancelled);
                break;
        }
    }

    private void TakeKey(in SDL_KeyboardEvent key)
    {
        var isAltEnter = key.scancode == SDL_Scancode.SDL_SCANCODE_RETURN && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        if (key.down && (isAltEnter || key.scancode == SDL_Scancode.SDL_SCANCODE_F11))
            window.IsFullscreen = !window.IsFullscreen;
        else if ((int)key.scancode < (int)Key.MouseLeft)
            _input.SetKey((Key)key.scancode, key.down);
    }

    private void TakeFinger(in SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        var id = (long)finger.fingerID;
        bool isCurrent = phase switch
        {
            TouchPhase.Began => _stale.IsCurrent(id, isDown: true, finger.timestamp),
            TouchPhase.Moved => !_stale.IsDropped(id),
            _ => _stale.IsCurrent(id, isDown: false, finger.timestamp),
        };
        // A trackpad reports fingers too, but not at places on the screen.
        if (isCurrent && SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            _input.SetTouch((int)finger.fingerID, new Vector2(finger.x, 1 - finger.y) * Display.Size, phase);
    }

    private Vector2 ToPixels(float x, float y) =>
        new(x * window.PixelDensity, Display.Height - y * window.PixelDensity);
}
