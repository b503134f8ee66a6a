namespace Vantor.GUI;

public enum MainMenuTab
{
    SHOP,
    DECK,
    HOME,
    DUELMODE,
    SETTING,
}

/// <summary>Loads one tab of the main menu, under itself or as a screen.</summary>
public sealed class TabLoader : Component
{
    public MainMenuTab tab;

    public GroupBase? LoadTab()
    {
        var group = Templates.Find("Prefabs/UI/Screens/GROUP" + tab)?.Create(Owner).Get<GroupBase>();
        group?.Init();
        return group;
    }

    public void LoadTapUI() => GUIManager.Instance.SetScreen($"{tab}");
}
