/*
 * Fills one pooled row from a requirement line and the player's stock, and passes a tap on the
 * give button to OrderManager.HandOver. All figures are taken when Init runs, so the row needs
 * another Init after items change hands.
 */
namespace Palvero.Economy;

/// <summary>One kind that the selected order asks for, with its give button.</summary>
public sealed class OrderRequiredItem : Component
{
    public UiImage _outline = null!;
    public UiImage icon = null!;
    public UiLabel nameText = null!;
    public SceneObject counterHolder = null!;
    public UiLabel txtCounter = null!;
    public UiButton giveButton = null!;
    public SceneObject complete = null!;
    public Color _canGive;
    public Color _normal;

    public void Init(OrderRequirement line, bool canInteract)
    {
        var held = Account.Held(line.Type);
        var missing = line.Quantity - line.Received;
        // One held unit is enough, so a line can be filled in parts.
        var canGive = missing > 0 && held > 0;

        Owner.Name = $"Required{line.Type}";
        icon.Icon = GameConfig.Load().TryGetItemIcon(line.Type);
        nameText.Text = Sale.Of(line.Type).Name;
        complete.SetActive(missing <= 0);
        counterHolder.SetActive(missing > 0);
        // Quantity 5, Received 2 and 1 held show a green 1 and a white /3; with 3 held both turn
        // green.
        txtCounter.Text =
            $"<color={(held > 0 ? "green" : "red")}>{held}</color><color={(held < missing ? "white" : "green")}>/{missing}</color>";
        ToggleVisualButtonGroup(missing > 0 && canInteract);
        giveButton.Interactable = canGive;
        // Set on each Init, because a pooled row may now stand for another line.
        giveButton.SetAction(() => OrderManager.Instance.HandOver(line));
        _outline.Color = canGive ? _canGive : _normal;
    }

    /// <summary>Items can be given only at the computer.</summary>
    private void ToggleVisualButtonGroup(bool show) => giveButton.Owner.SetActive(show);
}
