/*
 * Shows one lot and counts down its remaining time. Setup fills the fixed texts and stores the
 * lot, and OnFrame then reads the time left anew in each frame, so a skip shows without another
 * Setup. The label is rewritten only when the whole second changes.
 */
namespace Palvero.Economy;

/// <summary>One running auction, with its countdown.</summary>
public sealed class UIAuctionItem : UiListCell
{
    public UiImage _icon = null!;
    public SceneObject _tagAuctionOnly = null!;
    public UiLabel _txtName = null!;
    public UiLabel _txtPrice = null!;
    public UiLabel _txtAuctionRate = null!;
    public UiLabel _txtTotal = null!;
    public UiLabel _txtRemainingTime = null!;

    private AuctionData? _data;
    /// <summary>
    /// Null until the first text is written, so that the first comparison cannot match. It may
    /// outlive a change of lot, because equal seconds give equal text.
    /// </summary>
    private long? _shownSeconds;

    public void Setup(AuctionData data)
    {
        _data = data;
        var sale = Sale.Of(data.ItemType);
        _icon.Icon = GameConfig.Load().TryGetItemIcon(data.ItemType);
        _tagAuctionOnly.SetActive(data.AuctionOnly);
        _txtName.Text = $"{sale.Name} x{data.Amount}";
        _txtPrice.Text = (data.AuctionOnly ? Amounts.Gems(data.PriceGem) : Amounts.Cash(sale.Price)) + "/unit";
        _txtAuctionRate.Text = "x" + Amounts.Number(GameConfig.Load().AuctionRate);
        _txtTotal.Text = Sale.AtAuction(data).ToString();
        ShowTimeLeft();
    }

    protected override void OnFrame() => ShowTimeLeft();

    private void ShowTimeLeft()
    {
        if (_data is null)
            return;

        var left = _data.TimeLeft();
        // The value -1 marks an ended lot and keeps it apart from the last running second: 0.4
        // seconds left gives 0 and shows 00:00:00.
        var seconds = left > TimeSpan.Zero ? (long)left.TotalSeconds : -1;
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        // Hours are taken from the total and so do not wrap at a day: 30 hours and 5 seconds read
        // 30:00:05.
        _txtRemainingTime.Text =
            seconds < 0
                ? "Auction ended"
                : $"<sprite name=icon_time>{(long)left.TotalHours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }
}
