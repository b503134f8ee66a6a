/*
 * Draws the order that OrderManager holds as current, and turns the panel's taps into calls on
 * that manager. UpdateData redraws all but the countdown text, which OrderPopup supplies through
 * UpdateCountdown. OnRefreshTap acts on the slot selected at the moment of the tap and hands it on
 * by index.
 */
namespace Palvero.Economy;

/// <summary>The panel of the selected order: what it asks, what it pays, and the delete and skip buttons.</summary>
public sealed class OrderDetail : Component
{
    public UiImage avatar = null!;
    public UiLabel nameText = null!;
    public UiLabel descriptionText = null!;
    public List<RewardItem> rewardItems = [];
    public UiLabel refreshCount = null!;
    public SceneObject refresh = null!;
    public SceneObject completeRefresh = null!;
    public SceneObject completeRefreshTicket = null!;
    public SceneObject requirementGroup = null!;
    public ViewPool<OrderRequiredItem> rows = null!;
    /// <summary>
    /// Despite its name, this notice shows while items cannot be handed over.
    /// </summary>
    public SceneObject interactable = null!;
    public UiLabel _txtInteractable = null!;
    public SceneObject countdown = null!;
    public UiLabel countdownText = null!;

    private static OrderManager Manager => OrderManager.Instance;

    public void UpdateData()
    {
        var order = Manager.CurrentOrder;
        var completed = order.IsCompleted();
        avatar.Icon = order.AvatarIcon;
        nameText.Text = order.OrderName;
        descriptionText.Text = order.Description;
        refreshCount.Text = $"{Account.Model.RefreshUsed}/{GameConfig.Load().MaxRefresh}";

        countdown.SetActive(completed);
        requirementGroup.SetActive(!completed);
        refresh.SetActive(!completed && order.CanRefresh());
        AdOffer.ShowTicketOrAd(completeRefreshTicket, completeRefresh);

        // Each row is told whether items can be handed over right now, so a change of CanInteract
        // shows only after another UpdateData.
        rows.Show(order.Requirements, (row, i) => CreateRequiredItem(row, order.Requirements[i]));
        interactable.SetActive(!Manager.CanInteract);
        _txtInteractable.Text = $"Return home to give {order.OrderName} the items.";
        RewardItem.ShowAll(rewardItems, order.Rewards);
    }

    private static void CreateRequiredItem(OrderRequiredItem row, OrderRequirement line) =>
        row.Init(line, Manager.CanInteract);

    public void UpdateCountdown(string timeLeft) =>
        countdownText.Text = $"{Manager.CurrentOrder.DelayMessage} {timeLeft}";

    /// <summary>Skips the wait of a completed order, or deletes an open one.</summary>
    public void OnRefreshTap(bool orderComplete)
    {
        if (orderComplete)
            SkipWait(Manager.CurrentIndex);
        else
            Delete(Manager.CurrentIndex);
    }

    private static void Delete(int slot)
    {
        var order = Manager.ActiveOrders[slot];
        // Checked again at the tap, before anything is charged or reported, so a button drawn
        // earlier cannot delete an order that no longer allows it.
        if (!order.CanRefresh())
            return;

        Account.Model.DecreaseRefreshUsed();
        // Reported before ForceCompleteOrder, so the event gets the order as it stood when the
        // player deleted it.
        FirebaseManager.DeleteOrderEvent(Account.PlayTime, order);
        Manager.ForceCompleteOrder(slot);
    }

    private static void SkipWait(int slot)
    {
        if (!Manager.CanRefill())
            return;

        // A spent ticket refills the slot at once; otherwise an ad is tried and the refill waits
        // for its callback. The slot was fixed at the tap, so selecting another card meanwhile
        // does not redirect the refill.
        if (AdOffer.TrySpendTicket("RefreshOrder"))
            Manager.CreateNewOrder(slot);
        else
            AdOffer.TryShow(() =>
            {
                Log.Info("MAX | Callback called");

                // The wait may have run out behind the ad.
                if (Manager.ActiveOrders[slot].IsCompleted())
                    Manager.CreateNewOrder(slot);
            });
    }
}
