namespace Palvero.Tools.Play;

// Selling, buying and filling orders by clicking, and shortcuts that set such scenes up.
public sealed partial class TestGame
{
    public OrderManager Board => OrderManager.Instance;

    /// <summary>Puts items in the bag as if they had been dug up, however full it is.</summary>
    public void Carry(CollectionItemType kind, int count)
    {
        var config = SellableConfig.For(kind);
        if (Model.Inventory.GetItem(kind) is null)
            Model.Inventory.SellableItems.Add(
                new()
                {
                    ItemType = kind,
                    Size = config.Size,
                    AuctionOnly = config.AuctionOnly,
                    PriceGem = config.PriceGem,
                }
            );
        Do(() => Model.Inventory.TryModifyItem(kind, count));
    }

    /// <summary>Puts in the bag what a slot's order still lacks.</summary>
    public void CarryOrder(int slot)
    {
        foreach (var line in Board.ActiveOrders[slot].Requirements.Where(line => line.Received < line.Quantity))
            Carry(line.Type, line.Quantity - line.Received);
    }

    public void SetWallet(float gold = 0, float gems = 0, int tickets = 0) =>
        Do(() =>
        {
            foreach (
                var (record, value) in new[]
                {
                    (Data.Gold, gold),
                    (Data.HardCurrrency, gems),
                    (Data.SkipAdsTicket, tickets),
                }
            )
            {
                record.Value = value;
                record.SetChanged();
            }
        });

    /// <summary>Opens tools, fuel, auctions and orders, with as much buried as a young mine has around its shaft.</summary>
    public void OpenAllFeatures() =>
        Do(() =>
        {
            for (var depth = 1; depth <= 14; depth++)
                Spawner.SpawnByPosition(new Vector3(depth % 2, -depth, depth % 3 - 1));
            Data.SellItemCount = Manager.SellCount_To_Enable_Order + 1;
            Model.Inventory.SetChanged();
        });

    /// <summary>Opens the computer's popup without walking there.</summary>
    public void OpenComputer() => OpenStation(Manager.computer.OnInteract);

    /// <summary>Opens the workbench's popup without walking there.</summary>
    public void OpenWorkbench() => OpenStation(Manager.workbench.OnInteract);

    /// <summary>Clicks the button of that name, or else the first one, inside a card or row that shows.</summary>
    public void ClickIn(string card, string? button = null)
    {
        RunUntil(() => Ui.IsShowing(card), 2, card);
        Ui.Click(
            Ui.Find(card)!
                .GetAllInChildren<UiButton>()
                .First(found => found.IsRunning && (button is null || found.Owner.Name == button))
        );
    }

    /// <summary>At the open computer.</summary>
    public void QuickSell()
    {
        ShowTab("InventoryTab");
        Click("QuickSell");
    }

    /// <summary>At the open computer.</summary>
    public void StartAuction()
    {
        ShowTab("InventoryTab");
        Click("StartAuction");
    }

    /// <summary>At the open workbench.</summary>
    public void Upgrade(WorkbenchType line)
    {
        ShowTab("WorkbenchTab");
        Click($"Upgrade{line}");
    }

    /// <summary>At the open workbench. The popup that presents the drill stays open.</summary>
    public void BuyDrill(int id)
    {
        ShowTab("ToolsTab");
        ClickIn($"Drill{id}", "BuyDrill");
    }

    /// <summary>At the open computer: hands over what the bag holds for a slot, and takes the rewards that follow.</summary>
    public void FillOrder(int slot)
    {
        ShowTab("OrderTab");
        Click($"Order{slot}");
        foreach (var line in Board.CurrentOrder.Requirements)
            if (line.Received < line.Quantity && Model.Inventory.GetItem(line.Type) is not null)
                ClickIn($"Required{line.Type}", "Give");

        while (TryRunUntil(() => PopupManager.Instance.IsPopupActive(nameof(PopupRewardClaimed)), 1.5f))
        {
            Run(0.6f);
            Press(Key.Escape);
        }
    }

    /// <summary>Closes, with the Esc key, whatever has opened above a popup.</summary>
    public void BackTo<T>()
        where T : PopupBase =>
        RunUntil(
            () =>
            {
                Run(0.6f);
                if (PopupManager.Instance.activePopups[^1] is T)
                    return true;
                Press(Key.Escape);
                return false;
            },
            0.2f
        );

    public void ShowTab(string tab)
    {
        if (Ui.Find(tab)?.Get<UiToggle>() is { IsOn: false })
            Click(tab);
    }

    private void OpenStation(Action interact)
    {
        Do(interact);
        Run(0.4f);
    }
}
