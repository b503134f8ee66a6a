namespace Vantor.GUI;

/// <summary>The content of one tab of the main menu.</summary>
public class GroupBase : Component
{
    public void Create() => Init();

    public virtual void Init() { }

    public virtual void OnTab() { }
}
