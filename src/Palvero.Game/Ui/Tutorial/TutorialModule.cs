/*
 * Runs the main tutorial as a chain that shows one step at a time. ShowTut makes a step current,
 * swaps the hint object, aims the pointer and hands the text to TutorialToolTip. FinishTUT clears
 * the step, records and reports it, takes its pointer down and calls ShowTut for the next, until
 * step 11 closes the chain and starts the jump tip. These methods share CurrentTUT and the live
 * hint in objectTUTPoup. OnFrame calls ShowTut again for the same step when the player changes
 * between touch and other input, so showing a step must stay repeatable.
 */
namespace Palvero.Ui;

/// <summary>
/// Leads a new player through the eleven main steps. It never watches the player: each step is finished by the part
/// of the game where the player does what it asks.
/// </summary>
public sealed partial class TutorialModule : Singleton<TutorialModule>
{
    /// <summary>
    /// Also decides what counts as a main step: FinishTUT neither records nor follows up a key that
    /// has no entry here.
    /// </summary>
    private static readonly Dictionary<TUT_KEY, string> StepEvents = new()
    {
        [TUT_KEY.TUT_01_MoveAround] = "move_around",
        [TUT_KEY.TUT_02_LookAround] = "look_around",
        [TUT_KEY.TUT_03_StartDigging] = "start_digging",
        [TUT_KEY.TUT_04_ShopPoint] = "shop_point",
        [TUT_KEY.TUT_05_OpenShop] = "open_shop",
        [TUT_KEY.TUT_06_QuickSell] = "quick_sell",
        [TUT_KEY.TUT_07_WorkbenchPoint] = "workbench_point",
        [TUT_KEY.TUT_08_OpenWorkbench] = "open_workbench",
        [TUT_KEY.TUT_09_Upgrade] = "upgrade_stat",
        [TUT_KEY.TUT_10_DigPoint] = "dig_point",
        [TUT_KEY.TUT_11_KeepDigging] = "keep_digging",
    };

    /// <summary>The parent of the hints that lie on the screen.</summary>
    public required SceneObject _root;
    public required Template _tutMoveControl;
    public required Template _tutRotateControl;
    public required Template _tutStartDigging;
    public required Template _tutContinueDigging;
    public required Template _tutWayToComputer;

    /// <summary>
    /// Holds the one live hint. DropHint must run before a new one is stored, or the old object
    /// would stay in the scene with nothing left to remove it.
    /// </summary>
    private SceneObject? objectTUTPoup;
    private bool _wordedForTouch;

    public bool IsShowing => CurrentTUT != TUT_KEY.NONE;

    public TUT_KEY CurrentTUT { get; private set; }

    private static GameManager Manager => GameManager.Instance!;

    private static GameModel Model => Manager.GameModel;

    private static TutorialToolTip ToolTip => TutorialToolTip.Instance!;

    public void ShowTut(TUT_KEY keyTut)
    {
        CurrentTUT = keyTut;
        DropHint();
        PointOut(keyTut);
        // The text goes in before the box is activated, because a slide-in copies the text as it
        // starts; the other way round, the box would come in with the previous step's words.
        ShowStepText();
        ToolTip.SetActiveContainer(true);
    }

    /// <summary>Ends a step and shows the next. The caller has checked that it is the running one.</summary>
    /// <param name="tutKey">The step that ends.</param>
    /// <param name="nonAutoNextTut">After step 4, leaves the choice of the next step to the caller.</param>
    public void FinishTUT(TUT_KEY tutKey, bool nonAutoNextTut = false)
    {
        // Cleared before the lookup, so a key without an entry still ends the running step and its
        // hint.
        CurrentTUT = TUT_KEY.NONE;
        DropHint();
        if (!StepEvents.TryGetValue(tutKey, out var stepEvent))
            return;
        // The record receives the enum member's own name, so renaming a member changes the
        // recorded key.
        Model.FinishTut(tutKey.ToString());
        // Runs before ShowTut, whose new pointer would otherwise be cleared by the old step's
        // cleanup.
        StopPointing(tutKey);
        Report(stepEvent);
        // Adding 1 relies on the enum holding the steps in a row: ending step 5 shows step 6. When
        // step 4 ends with nonAutoNextTut, CurrentTUT stays NONE until the caller shows a step.
        if (tutKey == TUT_KEY.TUT_11_KeepDigging)
            FinishMainSteps();
        else if (tutKey != TUT_KEY.TUT_04_ShopPoint || !nonAutoNextTut)
            ShowTut(tutKey + 1);
    }

    protected override void OnStart() => Manager.PlayerTunnelorController.Dug += OnDug;

    protected override void OnFrame()
    {
        PointToSaleWhileFull();
        FollowSavingForDrill();
        if (_wordedForTouch == Touches.InUse)
            return;
        // Stored before redrawing, so one change of input redraws once and not on each frame. A
        // main step goes before the sale goal, that before the workbench goal, and a tip comes
        // last.
        _wordedForTouch = Touches.InUse;
        if (IsShowing)
            ShowTut(CurrentTUT);
        else if (_isPointingToSale)
            ShowSaleGoal();
        else if (IsShowWorkBenchSuppor)
            ShowWorkbenchGoal();
        else if (CurrentSubTUT != SUB_TUT_KEY.NONE)
            ShowTip();
    }

    /// <summary>
    /// Falls back on null only: a touch message that is present but empty still replaces the
    /// general one.
    /// </summary>
    private static string Wording(TutorialData? text) =>
        (Touches.InUse ? text?.TouchMessage : null) ?? text?.Message ?? "";

    private static void Report(string stepEvent) =>
        FirebaseManager.TutorialEvent(stepEvent, Manager.PlayedTime + Clock.Time);

    private void ShowStepText()
    {
        var counting = CurrentTUT == TUT_KEY.TUT_04_ShopPoint && HasFreedFirstOre;
        ToolTip.UpdateNextTutoriaDescription(
            counting ? HaulCounter : Wording(TutorialConfig.Load().GetTut(CurrentTUT))
        );
    }

    /// <summary>
    /// Step 7 has no case here and is shown by its text alone; step 6 points at the computer
    /// without a hint object.
    /// </summary>
    private void PointOut(TUT_KEY step)
    {
        switch (step)
        {
            case TUT_KEY.TUT_01_MoveAround:
                objectTUTPoup = _tutMoveControl.Create(_root);
                break;
            case TUT_KEY.TUT_02_LookAround:
                objectTUTPoup = _tutRotateControl.Create(_root);
                break;
            case TUT_KEY.TUT_03_StartDigging:
                PointAt(objectTUTPoup = _tutStartDigging.Create());
                break;
            case TUT_KEY.TUT_04_ShopPoint:
                Indicator.SetUseTargetObjetOnScreen(true);
                break;
            case TUT_KEY.TUT_05_OpenShop or TUT_KEY.TUT_06_QuickSell:
                PointAtComputer();
                if (step == TUT_KEY.TUT_05_OpenShop)
                    objectTUTPoup = _tutWayToComputer.Create();
                break;
            case TUT_KEY.TUT_08_OpenWorkbench or TUT_KEY.TUT_09_Upgrade:
                PointAtWorkbench();
                break;
            case TUT_KEY.TUT_10_DigPoint or TUT_KEY.TUT_11_KeepDigging:
                PointAt(objectTUTPoup = _tutContinueDigging.Create());
                break;
        }
    }

    /// <summary>
    /// Steps 5 and 8 have no case: the step after each points at the same station, and its outline
    /// goes when step 6 or 9 ends.
    /// </summary>
    private void StopPointing(TUT_KEY step)
    {
        switch (step)
        {
            case TUT_KEY.TUT_03_StartDigging or TUT_KEY.TUT_11_KeepDigging:
                Manager.PlayerTunnelorController.OffHighlightButtonDig();
                HideIndicator();
                break;
            case TUT_KEY.TUT_04_ShopPoint:
                ObjectSpawnerManager.Instance!.ClearHighLightSave();
                Indicator.SetDefaultIndicatorIcon();
                Indicator.SetUseTargetObjetOnScreen(false);
                HideIndicator();
                break;
            case TUT_KEY.TUT_06_QuickSell:
                IsTutorialComputerOutline = SetOutline(LevelView.Instance!.ComputerModel, false);
                break;
            case TUT_KEY.TUT_09_Upgrade:
                IsTutorialWorkbenchOutline = SetOutline(LevelView.Instance!.WorkBenchModel, false);
                break;
            case TUT_KEY.TUT_10_DigPoint:
                ActiveArrow3DCustom(false, default, default, default);
                break;
        }
    }

    private void FinishMainSteps()
    {
        ToolTip.SetActiveContainer(false);
        Model.FinishAllTUT();
        Report("end_tut");
        ShowSubTut(SUB_TUT_KEY.JUMP);
    }

    private void DropHint()
    {
        objectTUTPoup?.SetActive(false);
        objectTUTPoup?.Destroy();
        objectTUTPoup = null;
    }
}
