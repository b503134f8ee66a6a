/*
 * Loads screens by name under ScreenContainer, keeps them in screens and switches between them.
 * SetScreen leaves the former screen before it activates the next, and records both names.
 */
using System.Collections;

namespace Vantor.GUI;

public sealed partial class GUIManager
{
    private const string PlayScreen = "Play";
    private const string MainScreen = "MainGame";

    public SceneObject? ScreenContainer;
    public SceneObject? LoadingScreen;
    public UiSlider? sliderLoading;
    public UiCanvas? _canvasCustom;
    public readonly Dictionary<string, ScreenBase> screens = [];

    public string LastScreen { get; private set; } = "";
    public string CurrentScreen { get; private set; } = "";

    /// <summary>Switches to a screen. When it cannot be loaded, the former screen is returned, switched off.</summary>
    public ScreenBase? SetScreen(string screen_name, Action? onScreenActive = null)
    {
        // Keeps the reference height and sets the width to 16:9, so a height of 1080 gives 1920 by
        // 1080.
        _canvasCustom?.ReferenceSize = _canvasCustom.ReferenceSize.Y * new Vector2(16f / 9, 1);
        var screen = screens.GetValueOrDefault(screen_name) ?? LoadScreen(screen_name);
        // Asking for the current screen skips the switch, yet OnActive and the callback run again.
        if (CurrentScreen != screen_name)
        {
            LastScreen = CurrentScreen;
            var former = screens.GetValueOrDefault(CurrentScreen);
            former?.OnDeactive();
            former?.Owner.SetActive(false);
            // CurrentScreen keeps its old name here, and onScreenActive is not called.
            if (screen is null)
                return former;
            CurrentScreen = screen_name;
            screen.Owner.SetActive(true);
        }
        screen?.OnActive();
        onScreenActive?.Invoke();
        return screen;
    }

    public ScreenBase? LoadScreen(string screen_name)
    {
        var copy = Templates.Find("Prefabs/UI/Screens/Screen" + screen_name)?.Create(ScreenContainer);
        copy?.LocalScale = Vector3.One;
        return copy?.Get<ScreenBase>() is { } screen ? screens[screen_name] = screen : null;
    }

    public void GotoPlay()
    {
        // Empties the cache first, so SetScreen has to load a fresh play screen even if one was
        // current.
        ClearScreen();
        SetScreen(PlayScreen);
    }

    public void GoToMain()
    {
        OnSceneLoaded();
        SetScreen(MainScreen);
    }

    public IEnumerator LoadPlay()
    {
        // Waits for the scene to load before the play screen is set.
        yield return Scene.LoadAsync("Game");
        SetScreen(PlayScreen);
    }

    public void OnSceneLoaded() => LoadingScreen?.SetActive(false);
}
