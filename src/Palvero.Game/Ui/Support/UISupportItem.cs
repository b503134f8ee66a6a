namespace Palvero.Ui;

/// <summary>One row of the support menu.</summary>
public sealed class UISupportItem : Component
{
    public UiLabel textTitle = null!;
    public UiLabel textDescription = null!;
    public UiButton btnAction = null!;
    public UiImage imagePanel = null!;
    public UiImage icon = null!;

    public QuickSupportType QuickSupportType { get; private set; }

    public void InitUISupportItem(QuickSupportItemConfig config, PopupQuickSupport popup)
    {
        QuickSupportType = config.QuickSupportType;
        textTitle.Text = config.NameDisplay;
        textDescription.Text = config.Description;
        imagePanel.Color = config.ColorPanel;
        icon.Icon = config.Icon;
        btnAction.Owner.Name = QuickSupportType.ToString();
        btnAction.Label!.Text = config.NameButtonDisplay;
        btnAction.SetAction(() => popup.OnClickAction(QuickSupportType));
    }
}
