namespace Palvero.Tools.Play;

public sealed partial class TestGame
{
    public UiDriver Ui => field ??= new UiDriver(() => Step());

    /// <summary>Clicks the control of that name or text with the pointer.</summary>
    public TestGame Click(string name)
    {
        Ui.Click(name);
        return this;
    }

    /// <summary>Presses a key and lets go.</summary>
    public TestGame Press(Key key)
    {
        Ui.Press(key);
        return this;
    }

    public void Hold(Key key) => SetKey(key, isDown: true);

    public void Release(Key key) => SetKey(key, isDown: false);

    /// <summary>Whether some text on screen holds these words.</summary>
    public bool Shows(string text) => Ui.Texts().Any(shown => shown.Contains(text, StringComparison.Ordinal));

    private void SetKey(Key key, bool isDown)
    {
        InputSystem.Current.SetKey(key, isDown);
        Step();
    }
}
