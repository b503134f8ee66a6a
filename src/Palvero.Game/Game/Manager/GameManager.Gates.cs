namespace Palvero.Game;

/// <summary>The features that sales open, and the lessons that go with them.</summary>
public sealed partial class GameManager
{
    /// <summary>Raised with the new count after a sale that opens no feature.</summary>
    public event Action<int>? OnAddCountSellItem;

    private static TutorialModule Tutorial => TutorialModule.Instance!;

    public bool CheckSellCount(int toCompare) => HasRecord && Data.SellItemCount >= toCompare;

    public bool IsAuctionEnable() => CheckSellCount(SellCount_To_Enable_Auction);

    /// <summary>
    /// The sales that open a feature that <paramref name="toCompare"/> sales open, and how many are made, as a line to
    /// show that names the feature. It counts as the unlock tips do: the whole number, and the sales so far.
    /// </summary>
    public string SalesToUnlock(int toCompare, string feature)
    {
        var made = Math.Min((int)(HasRecord ? Data.SellItemCount : 0), toCompare - 1);
        return $"Make {toCompare} {(toCompare == 1 ? "sale" : "sales")} to unlock {feature} ({made}/{toCompare}).";
    }

    /// <summary>Where the radar can be dug up, as a line to show.</summary>
    public static string RadarToUnlock() =>
        SpawnConfig.Load().ShallowestDepthOf(BuriedItems.Radar) is { } depth
            // A wrapped toast keeps the depth and its unit on one line.
            ? $"Dig up a radar below -{depth:0}\u00A0m to unlock."
            : "Dig up a radar to unlock.";

    public bool IsReadyToShowIntertisial() =>
        HasRecord && (Inter_Begin_PlayTime <= ReportedPlayTime || Data.SellItemCount >= Inter_Begin_Sell_Count);

    public void OnAddSellItemCount(int sellItemCount)
    {
        if (sellItemCount == SellCount_To_Enable_Auction && !GameModel.IsSubTutFinish(SUB_TUT_KEY.UNLOCK_AUCTION))
            AnnounceAuctions();
        else if (sellItemCount == SellCount_To_Enable_Order && !GameModel.IsSubTutFinish(SUB_TUT_KEY.UNLOCK_ORDER))
            AnnounceOrders();
        else
            OnAddCountSellItem?.Invoke(sellItemCount);
    }

    private void AnnounceAuctions()
    {
        if (Tutorial.CurrentSubTUT == SUB_TUT_KEY.UNLOCK_AUCTION)
        {
            Tutorial.FinishSubTUT(SUB_TUT_KEY.UNLOCK_AUCTION, false);
        }
        else if (Tutorial.CurrentSubTUT is SUB_TUT_KEY.JUMP or SUB_TUT_KEY.JETPACK)
        {
            foreach (
                var overtaken in (SUB_TUT_KEY[])[SUB_TUT_KEY.JUMP, SUB_TUT_KEY.JETPACK, SUB_TUT_KEY.UNLOCK_AUCTION]
            )
            {
                Tutorial.FinishSubTUT(overtaken, true);
                GameModel.FinishSubTut(overtaken.ToString());
            }
            PopupManager.Instance.Open<PopupNewFeatureUnlock>()?.OptionAuction();
            Tutorial.ShowSubTut(SUB_TUT_KEY.GUIDE_AUCTION);
        }
    }

    private void AnnounceOrders()
    {
        if (Tutorial.CurrentSubTUT == SUB_TUT_KEY.UNLOCK_ORDER)
        {
            Tutorial.FinishSubTUT(SUB_TUT_KEY.UNLOCK_ORDER, false);
            return;
        }

        GameModel.FinishSubTut(nameof(SUB_TUT_KEY.UNLOCK_ORDER));
        PopupManager.Instance.Open<PopupNewFeatureUnlock>()?.OptionOrder();
    }

    private void CheckAndShowTutorial()
    {
        var step = (TUT_KEY)(Data.TutFinish.Count + 1);

        // These two point at a popup's close button, and no popup is open after a restart.
        if (step is TUT_KEY.TUT_07_WorkbenchPoint or TUT_KEY.TUT_10_DigPoint)
            GameModel.FinishTut(step++.ToString());
        if (Enum.IsDefined(step))
            Tutorial.ShowTut(step);
    }

    private void CheckAndShowSubTutorial()
    {
        if (!GameModel.IsFinishAllTut())
            return;

        var sales = Data.SellItemCount;
        (SUB_TUT_KEY Key, bool Due, bool Passed)[] lessons =
        [
            (SUB_TUT_KEY.JUMP, true, false),
            (SUB_TUT_KEY.JETPACK, true, false),
            (SUB_TUT_KEY.UNLOCK_AUCTION, true, sales >= SellCount_To_Enable_Auction),
            (SUB_TUT_KEY.GUIDE_AUCTION, sales == SellCount_To_Enable_Auction, sales > SellCount_To_Enable_Auction),
            (SUB_TUT_KEY.UNLOCK_ORDER, true, sales >= SellCount_To_Enable_Order),
        ];
        foreach (var lesson in lessons.Where(lesson => !GameModel.IsSubTutFinish(lesson.Key)))
        {
            if (lesson.Passed)
            {
                GameModel.FinishSubTut(lesson.Key.ToString());
            }
            else if (lesson.Due)
            {
                Tutorial.ShowSubTut(lesson.Key);
                return;
            }
        }
    }
}
