namespace Vantor.GUI;

/// <summary>A whole screen that the <see cref="GUIManager"/> loads by name.</summary>
public class ScreenBase : Component
{
    public virtual void OnActive() { }

    public virtual void OnDeactive() { }

    /// <returns>Whether the screen dealt with the press.</returns>
    public virtual bool OnBackBtnClick() => false;

    public virtual void OnUpdateValid() { }
}
