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

    /// <summary>Fills and wires the row, in <paramref name="color"/> when one is given and else in its entry's.</summary>
    public void InitUISupportItem(QuickSupportItemConfig config, PopupQuickSupport popup, Color? color = null)
    {
        if (config.QuickSupportType == QuickSupportType.Compensation && !Compensation.IsOwed)
        {
            Owner.SetActive(false);
            return;
        }

        QuickSupportType = config.QuickSupportType;
        textTitle.Text = config.NameDisplay;
        textDescription.Text = config.Description;
        imagePanel.Color = color ?? config.ColorPanel;
        icon.Icon = config.Icon;
        btnAction.Owner.Name = QuickSupportType.ToString();
        btnAction.Label!.Text = config.NameButtonDisplay;
        btnAction.SetAction(() => popup.OnClickAction(QuickSupportType));
    }
}
