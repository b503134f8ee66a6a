namespace Palvero.Economy;

// The two ways to sell the inventory.
public sealed partial class PopupSellable
{
    /// <summary>Sells at once everything that is not auction-only.</summary>
    public void OnSellButton()
    {
        AdvanceTutorial();
        var total = Items.Sum(Sale.Quick);
        FirebaseManager.GetMoneyEvent(total, "quick_sell", Account.PlayTime);
        // The coins come out of the button, clear of the list that the sale empties.
        var effects = ResEffectSystem.Instance;
        effects?.LaunchFrom = _btnQuickSell.Rect;
        Account.Model.IncreaseGold(total, "", false);
        effects?.LaunchFrom = null;
        Account.Model.ClearAllSellableItem(false);
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_GetCoin);
        RefreshData();
        CheckShowPopupUnlockDrill();
    }

    /// <summary>Puts the whole inventory up for auction, one lot for each kind.</summary>
    public void OnAuctionButton()
    {
        Account.Data.Auctions.AddRange(
            Items.Select(item => new AuctionData
            {
                ItemType = item.ItemType,
                AuctionOnly = item.AuctionOnly,
                Amount = item.Value,
                AuctionEndTime = AuctionData.EndIn(Sale.Of(item.ItemType).AuctionTime),
                PriceGem = item.PriceGem,
            })
        );
        FirebaseManager.AuctionAddEvent(
            Account.PlayTime,
            Items.Sum(item => Sale.AuctionValue(item.ItemType, item.Value))
        );
        Account.Model.ClearAllSellableItem(true);
        RefreshData();
        OnTabClick(AuctionTab, hidenTabSell: false);
        CheckShowPopupUnlockDrill();
    }

    /// <summary>Announces tools and fuel, in place of this popup, after the very sale that opens them.</summary>
    public void CheckShowPopupUnlockDrill()
    {
        if (Account.Data.SellItemCount != Account.Manager.SellCount_To_Enable_Tool_And_Fuel)
            return;
        if (PopupManager.Instance.Open<PopupNewFeatureUnlock>() is not { } announcement)
            return;

        OnBackBtnClick();
        announcement.Init();
        announcement.OptionToolAndFuel();
    }

    private void AdvanceTutorial()
    {
        var tutorial = TutorialModule.Instance!;
        if (TutorialStep == TUT_KEY.TUT_04_ShopPoint)
        {
            // The player sells before the bag is full, and so skips the two steps that would lead here.
            tutorial.FinishTUT(TUT_KEY.TUT_04_ShopPoint, true);
            Account.Model.FinishTut(nameof(TUT_KEY.TUT_05_OpenShop));
            Account.Model.FinishTut(nameof(TUT_KEY.TUT_06_QuickSell));
            FirebaseManager.TutorialEvent("open_shop", Account.PlayTime);
            FirebaseManager.TutorialEvent("quick_sell", Account.PlayTime);
            tutorial.ShowTut(TUT_KEY.TUT_07_WorkbenchPoint);
        }
        else if (TutorialStep == TUT_KEY.TUT_06_QuickSell)
            tutorial.FinishTUT(TUT_KEY.TUT_06_QuickSell, false);

        _highlightClose.SetActive(TutorialStep == TUT_KEY.TUT_07_WorkbenchPoint);
    }
}
