/*
 * Draws one slot of OrderManager's ActiveOrders and reports a tap as a change of the current
 * order. Init redraws the whole card except its countdown, which OrderPopup supplies through
 * UpdateCountdown. A tap does not touch the outline itself; that follows when Init runs again.
 */
namespace Palvero.Economy;

/// <summary>The card of one slot of the order board.</summary>
public sealed class OrderItem : Component
{
    public UiButton button = null!;
    public UiImage bg = null!;
    public UiImage outline = null!;
    public UiImage avatarIcon = null!;
    public List<RewardItem> rewardItems = [];
    public Color selected;
    public Color normal;
    public Color canCompleteColor;
    public Color completedColor;
    public Color normalOutlineColor;
    public SceneObject rewardHolder = null!;
    public SceneObject countdownHolder = null!;
    public SceneObject canCompleteMark = null!;
    public UiLabel countdownText = null!;
    public UiLabel nameText = null!;
    public SceneObject _objLock = null!;
    public UiLabel _txtLock = null!;

    public int Index { get; private set; }

    public void Init(int index)
    {
        // Set first, because ToggleSelected below compares it with the current index; OnTap and
        // OrderPopup's lock check read it later.
        Index = index;
        Owner.Name = $"Order{index}";
        var order = OrderManager.Instance.ActiveOrders[index];
        var completed = order.IsCompleted();
        // A line with Quantity 5 and Received 2 needs 3 held. One line that falls short leaves the
        // whole order unmarked.
        var canComplete = CheckCanComplete(order);

        avatarIcon.Icon = order.AvatarIcon;
        nameText.Text = completed ? "Completed" : order.OrderName;
        rewardHolder.SetActive(!completed);
        countdownHolder.SetActive(completed);
        canCompleteMark.SetActive(canComplete);
        RewardItem.ShowAll(rewardItems, order.Rewards);
        // Completed is tested first; canComplete holds only for an open order, so a locked card
        // gets the normal color.
        bg.Color =
            completed ? completedColor
            : canComplete ? canCompleteColor
            : normal;
        ToggleSelected();
        UpdateState(order);
    }

    /// <summary>The player carries what the open order still lacks.</summary>
    private static bool CheckCanComplete(OrderData order) =>
        order.IsOpen()
        && order.Requirements.TrueForAll(line => line.Received + Account.Held(line.Type) >= line.Quantity);

    private void ToggleSelected() =>
        outline.Color = OrderManager.Instance.CurrentIndex == Index ? selected : normalOutlineColor;

    /// <summary>The lock, while too few orders have been completed for this slot.</summary>
    private void UpdateState(OrderData order)
    {
        button.Interactable = !order.IsLocked();
        _objLock.SetActive(order.IsLocked());
        // With 3 orders completed and 5 needed, the label reads 3/5.
        _txtLock.Text =
            $"<sprite name=\"icon_quest\"> {Account.Model.OrderCompleted}/{order.OrderCompletedCount}<br>Order Completed";
    }

    public void UpdateCountdown(string timeLeft) => countdownText.Text = timeLeft;

    public void OnTap() => OrderManager.Instance.ChangeCurrentOrder(Index);
}
