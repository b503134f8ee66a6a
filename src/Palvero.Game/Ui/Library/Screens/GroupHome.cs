namespace Vantor.GUI;

/// <summary>The home tab, from which play begins.</summary>
public sealed class GroupHome : GroupBase
{
    public override void Init() => OnTab();

    public void GoToPlay() => GUIManager.Instance.GotoPlay();

    public bool ShouldShowNoti() => false;
}
