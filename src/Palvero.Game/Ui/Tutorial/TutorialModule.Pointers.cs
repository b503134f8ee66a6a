namespace Palvero.Ui;

// The floating arrow, the yellow outlines and the indicator at the edge of the screen.
public sealed partial class TutorialModule
{
    public static readonly Color OutlineYellow = new(1, 0.9215686f, 0.01568628f, 1);

    public required SceneObject _arrowTargetObjectTUT;

    /// <summary>Where the arrow's tip floats, from the base of the computer.</summary>
    public Vector3 computerArrowOffset = new(0, 2.8f, 0);

    /// <summary>Where the arrow's tip floats, from the base of the workbench.</summary>
    public Vector3 workbenchArrowOffset = new(0.1f, 0.8f, 0.5f);

    /// <summary>The workbench is being pointed out for its new tools, outside the main steps.</summary>
    public bool IsShowWorkBenchSuppor { get; private set; }

    public bool IsTutorialComputerOutline { get; private set; }

    public bool IsTutorialWorkbenchOutline { get; private set; }

    private bool _isPointingToSale;

    /// <summary>Drills are on sale, but the player cannot buy one yet; and the gold last shown against the price.</summary>
    private bool _isSavingForDrill;
    private int _savedShown;

    private static IndicatorTargetController Indicator => MainHUD.Instance.IndicatorTargetController;

    private const string WorkbenchGoalKeys =
        "Drills are on sale now! Go to the workbench and press <color=#E8720C>E</color>.";
    private const string WorkbenchGoalTouch =
        "Drills are on sale now! Go to the workbench and tap the <color=#E8720C>hand</color>.";

    /// <summary>
    /// New drills are a goal once one can be bought. Until then the box sets the goal of saving up for one, with the
    /// gold so far, and the star is left free to lead to the computer whenever the bag fills.
    /// </summary>
    public void ShowWorkBenchSupport()
    {
        _isSavingForDrill = !CanBuyFirstDrill;
        if (_isSavingForDrill)
        {
            ShowSavingGoal();
            return;
        }
        IsShowWorkBenchSuppor = true;
        PointAtWorkbench();
        ShowWorkbenchGoal();
    }

    private static bool CanBuyFirstDrill => Model.CurGold >= ButtonBuyItem.FirstDrillPrice;

    /// <summary>Turns the saving goal into the workbench's once the gold is there, and keeps its count up to date.</summary>
    private void FollowSavingForDrill()
    {
        if (!_isSavingForDrill)
            return;
        if (CanBuyFirstDrill)
        {
            ShowWorkBenchSupport();
            return;
        }
        if ((int)Model.CurGold != _savedShown)
            ShowSavingGoal();
    }

    private void ShowSavingGoal()
    {
        _savedShown = (int)Model.CurGold;
        if (IsShowing || _isPointingToSale || CurrentSubTUT != SUB_TUT_KEY.NONE)
            return;
        ToolTip.UpdateHeaderToolTip("GOAL");
        ToolTip.UpdateNextTutoriaDescription(
            "Drills are on sale at the workbench! Dig and sell your finds to save up for one: "
                + $"{Amounts.Dollars(Model.CurGold)} of {Amounts.Dollars(ButtonBuyItem.FirstDrillPrice)}."
        );
        ToolTip.UpdateImageToolTip(null);
        ToolTip.SetUseProgressUnlock(false);
        ToolTip.SetActiveContainer(true);
    }

    /// <summary>What the box shows when no goal is set: the running tip, the saving for a drill, or nothing.</summary>
    private void ShowIdleGoal()
    {
        if (CurrentSubTUT != SUB_TUT_KEY.NONE)
            ShowTip();
        else if (_isSavingForDrill)
            ShowSavingGoal();
        else
            ToolTip.SetActiveContainer(false);
    }

    public void OffShowWorkBenchSupport()
    {
        IsShowWorkBenchSuppor = false;
        ActiveArrow3DCustom(false, default, default, default);
        IsTutorialWorkbenchOutline = SetOutline(LevelView.Instance!.WorkBenchModel, false);
        HideIndicator();
        if (IsShowing || _isPointingToSale)
            return;
        ShowIdleGoal();
    }

    /// <summary>
    /// While the workbench is pointed out the box names it as the goal, so that the star never points with no word
    /// of why. A running tip waits until the workbench has been opened.
    /// </summary>
    private void ShowWorkbenchGoal()
    {
        if (IsShowing)
            return;
        ToolTip.UpdateHeaderToolTip("GOAL");
        ToolTip.UpdateNextTutoriaDescription(Touches.InUse ? WorkbenchGoalTouch : WorkbenchGoalKeys);
        ToolTip.UpdateImageToolTip(null);
        ToolTip.SetUseProgressUnlock(false);
        ToolTip.SetActiveContainer(true);
    }

    /// <summary>Once the lessons are over, a full bag has the computer pointed out until the haul is sold.</summary>
    private void PointToSaleWhileFull()
    {
        bool isDue = !IsShowing && !IsShowWorkBenchSuppor && Model.IsFinishAllTut() && Model.IsInventoryFull();
        if (isDue == _isPointingToSale)
            return;
        _isPointingToSale = isDue;
        if (isDue)
        {
            Indicator.SetDefaultIndicatorIcon();
            Indicator.SetUseTargetObjetOnScreen(false);
            PointAtComputer();
            ShowSaleGoal();
            return;
        }
        if (Indicator.targetWorldObject == Manager.computer.Owner)
        {
            _arrowTargetObjectTUT.SetActive(false);
            IsTutorialComputerOutline = SetOutline(LevelView.Instance!.ComputerModel, false);
            HideIndicator();
        }
        ShowIdleGoal();
    }

    /// <summary>
    /// While the bag is full the box names the goal that the star points to. A running tip waits until the haul is
    /// sold, since a full bag stops all digging.
    /// </summary>
    private void ShowSaleGoal()
    {
        ToolTip.UpdateHeaderToolTip("GOAL");
        ToolTip.UpdateNextTutoriaDescription(Wording(TutorialConfig.Load().GetTut(TUT_KEY.TUT_05_OpenShop)));
        ToolTip.UpdateImageToolTip(null);
        ToolTip.SetUseProgressUnlock(false);
        ToolTip.SetActiveContainer(true);
    }

    private static void PointAt(SceneObject target)
    {
        Indicator.targetWorldObject = target;
        Indicator.Owner.SetActive(true);
    }

    private static void HideIndicator() => Indicator.Owner.SetActive(false);

    /// <summary>Returns whether the model now wears the tutorial's outline.</summary>
    private static bool SetOutline(SceneObject model, bool on)
    {
        if (model.Get<Outline>() is not { } outline)
            return false;
        outline.Color = OutlineYellow;
        return outline.Enabled = on;
    }

    private void PointAtComputer()
    {
        PointAtStation(Manager.computer.Owner, computerArrowOffset);
        IsTutorialComputerOutline = SetOutline(LevelView.Instance!.ComputerModel, true);
    }

    private void PointAtWorkbench()
    {
        PointAtStation(Manager.workbench.Owner, workbenchArrowOffset);
        IsTutorialWorkbenchOutline = SetOutline(LevelView.Instance!.WorkBenchModel, true);
    }

    private void PointAtStation(SceneObject station, Vector3 arrowOffset)
    {
        ActiveArrow3DCustom(true, station.Position, arrowOffset, Vector3.One);
        PointAt(station);
    }

    /// <summary>Shows the floating arrow above a place at a size, or hides it.</summary>
    private void ActiveArrow3DCustom(bool isActive, Vector3 worldPos, Vector3 offSet, Vector3 scale)
    {
        if (isActive)
            (_arrowTargetObjectTUT.Position, _arrowTargetObjectTUT.LocalScale) = (worldPos + offSet, scale);
        _arrowTargetObjectTUT.SetActive(isActive);
    }
}
