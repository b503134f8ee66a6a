/*
 * Runs the order board's timers and redraws its cards and detail panel. Init turns the waits into
 * absolute deadlines, and OnFrame compares them with the clock, asking OrderManager for a new
 * order or a new board when one passes. UpdateOneItem must follow a change to a slot's order, as
 * it alone renews that slot's deadline after Init. The deadlines are indexed like ActiveOrders and
 * the cards.
 */
namespace Palvero.Economy;

/// <summary>The order board: the sell popup's first tab, with the timers of the slots and of the whole board.</summary>
public sealed class OrderPopup : Component
{
    public const string CardTemplate = "Prefabs/Order System/OrderUI/OrderItem";

    public ViewPool<OrderItem> orderItems = null!;
    public OrderDetail orderDetail = null!;
    public OrderStarUI orderStarUI = null!;
    public UiLabel countdownAll = null!;

    /// <summary>When each slot is refilled; null while it is not waiting.</summary>
    private DateTime?[] _refills = [];
    private DateTime? _rebuild;
    private int _shownSecond = -1;

    private static OrderManager Manager => OrderManager.Instance;

    public static OrderPopup Create(bool hidenTabShellAuction)
    {
        var popup = PopupManager.Instance.Open<PopupSellable>(PopupSellable.PopupName)!;
        popup.OnTabClick(PopupSellable.OrderTab, hidenTabShellAuction);
        popup.popupOrder.Init();
        return popup.popupOrder;
    }

    public void Init()
    {
        _refills = new DateTime?[Manager.ActiveOrders.Count];
        for (var slot = 0; slot < _refills.Length; slot++)
            CalculateDelay(slot);

        // A rebuild that is already overdue is left to the next start of the game.
        var left = Manager.NextBoardReset() - Clock.UtcNow;
        // A null deadline never fires, since comparing a time with null is false.
        _rebuild = left > TimeSpan.Zero ? Clock.UtcNow + left : null;
        UpdateStarUI();
        UpdateAllItem();
    }

    /// <summary>Takes up a slot whose order was closed or replaced.</summary>
    public void UpdateOneItem(int index)
    {
        CalculateDelay(index);
        UpdateAllItem();
    }

    public void UpdateAllItem()
    {
        // Cards come first: the lock check reads the Index that Init gives them, and the
        // countdowns write to them.
        orderItems.Show(Manager.ActiveOrders, (card, slot) => card.Init(slot));
        UpdateStateSlots();
        UpdateDetail();
    }

    /// <summary>Of the locked slots only the next to unlock shows.</summary>
    private void UpdateStateSlots()
    {
        var orders = Manager.ActiveOrders;
        // With slots open, open, locked, locked this is 2, so slot 3 is hidden. When nothing is
        // locked it is -1, which matches no slot.
        var nextToUnlock = orders.FindIndex(order => order.IsLocked());
        for (var slot = 0; slot < orders.Count; slot++)
            CheckShowOrderItemLock(orderItems[slot], slot == nextToUnlock);
    }

    private static void CheckShowOrderItemLock(OrderItem card, bool isNextToUnlock) =>
        card.Owner.SetActive(!OrderManager.Instance.ActiveOrders[card.Index].IsLocked() || isNextToUnlock);

    private void UpdateDetail()
    {
        orderDetail.UpdateData();
        ShowCountdowns();
    }

    public void UpdateStarUI() => orderStarUI.Init();

    protected override void OnFrame() => UpdateCountdowns();

    private void UpdateCountdowns()
    {
        var now = Clock.UtcNow;
        if (now >= _rebuild)
            Manager.CreateNewOrderDatas();

        for (var slot = 0; slot < _refills.Length; slot++)
        {
            if (now >= _refills[slot])
            {
                // Cleared before the call, so the deadline fires once and one set during the call
                // is not wiped.
                _refills[slot] = null;
                Manager.CreateNewOrder(slot);
            }
        }

        // Limits the label updates to one per clock second, though OnFrame runs far more often.
        if (now.Second != _shownSecond)
            ShowCountdowns();
    }

    private void CalculateDelay(int index)
    {
        var order = Manager.ActiveOrders[index];
        // An overdue refill, say -20 seconds, counts as 0 and so falls due at the next frame.
        _refills[index] = order.IsCompleted() ? Clock.UtcNow.AddSeconds(Math.Max(0, order.SecondsToRefill())) : null;
    }

    private void ShowCountdowns()
    {
        _shownSecond = Clock.UtcNow.Second;
        countdownAll.Text = TimeLeft(_rebuild);
        for (var slot = 0; slot < _refills.Length; slot++)
        {
            var left = TimeLeft(_refills[slot]);
            orderItems[slot].UpdateCountdown(left);
            if (slot == Manager.CurrentIndex)
                orderDetail.UpdateCountdown(left);
        }
    }

    private static string TimeLeft(DateTime? end) =>
        ((float)(end - Clock.UtcNow ?? TimeSpan.Zero).TotalSeconds).FormatSecondsToHHMMSS("h", "m", "s");
}
