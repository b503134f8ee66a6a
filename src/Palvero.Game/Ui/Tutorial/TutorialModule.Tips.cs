/*
 * Runs the tips one at a time, with CurrentSubTUT holding the running one. ShowSubTut sets it,
 * lights its button and has ShowTip fill the box; FinishSubTUT records it, clears up, and starts
 * whichever tip Conclude names. The box is shared with the sale and workbench goals: while either
 * is pointed out a tip can still start or finish, but its text waits until ShowIdleGoal calls
 * ShowTip again.
 */
namespace Palvero.Ui;

// The five tips that follow the main steps: jump, jetpack, and the way to auctions and orders.
public sealed partial class TutorialModule
{
    public SUB_TUT_KEY CurrentSubTUT { get; private set; }

    /// <summary>Starts a tip, unless it is done or something else is showing.</summary>
    public void ShowSubTut(SUB_TUT_KEY subTutKey)
    {
        // A refused request is dropped, not queued, so a chain of tips stops at one that is
        // already finished.
        if (
            IsShowing
            || CurrentSubTUT != SUB_TUT_KEY.NONE
            || subTutKey == SUB_TUT_KEY.NONE
            || Model.IsSubTutFinish(subTutKey)
        )
            return;
        CurrentSubTUT = subTutKey;
        ButtonHighlightOf(subTutKey)?.SetActive(true);
        ShowTip();
    }

    /// <summary>Ends the tip if it is the running one.</summary>
    public void FinishSubTUT(SUB_TUT_KEY subTutKey, bool nonAutoNextSubTut = false)
    {
        if (subTutKey != CurrentSubTUT || subTutKey == SUB_TUT_KEY.NONE)
            return;
        // Cleared before the next tip is asked for, since ShowSubTut refuses while another is
        // current.
        CurrentSubTUT = SUB_TUT_KEY.NONE;
        Model.FinishSubTut(subTutKey.ToString());
        ButtonHighlightOf(subTutKey)?.SetActive(false);
        // During a goal the box holds the goal's text, so it stays open.
        if (!_isPointingToSale && !IsShowWorkBenchSuppor)
            ToolTip.SetActiveContainer(false);
        Manager.OnAddCountSellItem -= ToolTip.UpdateValueProgressUnlock;
        var next = Conclude(subTutKey);
        if (!nonAutoNextSubTut)
            ShowSubTut(next);
    }

    private static SceneObject? ButtonHighlightOf(SUB_TUT_KEY tip) =>
        tip switch
        {
            SUB_TUT_KEY.JUMP => MainHUD.Instance.JumpHighLight,
            SUB_TUT_KEY.JETPACK => MainHUD.Instance.JetpackHighLight,
            _ => null,
        };

    /// <summary>The sale count that the tip counts up to, if it is one that does.</summary>
    private static int? GateOf(SUB_TUT_KEY tip) =>
        tip switch
        {
            SUB_TUT_KEY.UNLOCK_AUCTION => Manager.SellCountToEnableAuction,
            SUB_TUT_KEY.UNLOCK_ORDER => Manager.SellCountToEnableOrder,
            _ => null,
        };

    /// <summary>Reports or celebrates a finished tip, and names the one that follows it.</summary>
    private static SUB_TUT_KEY Conclude(SUB_TUT_KEY tip)
    {
        switch (tip)
        {
            case SUB_TUT_KEY.JUMP:
                Report("press_jump");
                return SUB_TUT_KEY.JETPACK;
            case SUB_TUT_KEY.JETPACK:
                Report("hold_jetpack");
                // With the auction's sale count already reached, its unlock tip is recorded unseen
                // and GUIDE_AUCTION is passed over too; what follows then depends on the order
                // count alone.
                if (!RecordIfOpen(SUB_TUT_KEY.UNLOCK_AUCTION))
                    return SUB_TUT_KEY.UNLOCK_AUCTION;
                return Manager.CheckSellCount(Manager.SellCountToEnableOrder)
                    ? SUB_TUT_KEY.NONE
                    : SUB_TUT_KEY.UNLOCK_ORDER;
            case SUB_TUT_KEY.UNLOCK_AUCTION:
                PopupManager.Instance.Open<PopupNewFeatureUnlock>()?.OptionAuction();
                return SUB_TUT_KEY.GUIDE_AUCTION;
            case SUB_TUT_KEY.GUIDE_AUCTION:
                return RecordIfOpen(SUB_TUT_KEY.UNLOCK_ORDER) ? SUB_TUT_KEY.NONE : SUB_TUT_KEY.UNLOCK_ORDER;
            // UNLOCK_ORDER ends here; NONE cannot, as FinishSubTUT returns on it first.
            default:
                PopupManager.Instance.Open<PopupNewFeatureUnlock>()?.OptionOrder();
                return SUB_TUT_KEY.NONE;
        }
    }

    /// <summary>
    /// Marks a tip finished without showing it when its sale count is already met, so ShowSubTut
    /// will refuse it later. A tip with no gate gives false and records nothing.
    /// </summary>
    private static bool RecordIfOpen(SUB_TUT_KEY tip)
    {
        if (GateOf(tip) is not { } gate || !Manager.CheckSellCount(gate))
            return false;
        Model.FinishSubTut(tip.ToString());
        return true;
    }

    private void ShowTip()
    {
        if (_isPointingToSale || IsShowWorkBenchSuppor)
            return;
        var tip = TutorialConfig.Load().GetSubTut(CurrentSubTUT);
        var gate = GateOf(CurrentSubTUT);
        ToolTip.UpdateHeaderToolTip("TIPS");
        // Without a gate the null formats as empty text, so a placeholder would simply vanish.
        ToolTip.UpdateNextTutoriaDescription(Wording(tip).Replace("{0}", $"{gate}"));
        ToolTip.UpdateImageToolTip(tip is { isHaveImage: true } ? tip.Image : null);
        ToolTip.SetUseProgressUnlock(gate is not null);
        if (gate is { } target)
        {
            ToolTip.SetValueProgressUnlock((int)Model.GameData.SellItemCount, target);
            // ShowTip can run again for the same tip once a goal ends; removing the handler first
            // keeps it from being added twice, and removing an absent one does nothing.
            Manager.OnAddCountSellItem -= ToolTip.UpdateValueProgressUnlock;
            Manager.OnAddCountSellItem += ToolTip.UpdateValueProgressUnlock;
        }
        ToolTip.SetActiveContainer(true);
    }
}
