namespace Palvero.Player;

/// <summary>Finds what the player aims at, offers the button that goes with it, and uses it.</summary>
public sealed class PlayerInteractionController : Component, IInteractor
{
    private static readonly Color OutlineColor = new(0, 1, 0, 1);

    /// <summary>What a station cannot be used through: walls, furniture, fences and the ground.</summary>
    private static readonly LayerMask Opaque = LayerMask.Of(
        Layers.Default,
        Layers.Scenery,
        Layers.Terrain,
        Layers.Room
    );

    /// <summary>
    /// How far away, in metres, a station under the crosshair still answers the use key with a word that it is out of
    /// reach: about as far as its sign reads.
    /// </summary>
    private const float SeenStationRange = 15;

    /// <summary>
    /// Metres beside the crosshair, and degrees off it, within which a station in reach still counts as aimed at: near
    /// to it, the angle is the tighter, so that a look at the wall over the desk is not taken for one at the desk.
    /// </summary>
    private const float BesideAim = 0.5f;
    private const float BesideAngle = 12;

    /// <summary>
    /// Degrees off the crosshair within which the station that the lessons lead to, once in reach, counts as aimed at:
    /// about the middle third of the view, so that a player who faces it across its room uses it without hunting for
    /// it with the crosshair.
    /// </summary>
    private const float GoalAngle = 30;

    /// <summary>Degrees off the crosshair within which a station still counts as the one the player is looking for.</summary>
    private const float SoughtAngle = 40;

    private static readonly LayerMask Stations = LayerMask.Of(Layers.Interactable);

    public LayerMask detectableLayerMask;
    public required UiButton rechargeButton;
    public required UiButton interactButton;
    public required HoldClickableButton hitButton;
    public required UiButton lampButton;
    public required UiButton radarButton;
    public required UiButton dynamiteButton;
    public required SceneObject hightLightButtonInteract;
    public required Camera mainCamera;
    public required DetectorToolController radar;
    public required DynamiteController dynamite;

    private readonly RayHit[] _tempHits = new RayHit[10];
    private Vector3 _postionHit;

    /// <summary>An item of a room under the crosshair. Items in the ground are left to the dig buttons.</summary>
    private CollectableItem? _itemCollect;

    /// <summary>The nearest thing under the crosshair that accepts the player.</summary>
    public IInteractable? Target { get; private set; }

    public float InteractRange => Manager.GameModel.GameData.PlayerInteractRange;
    public Vector3 Position => Owner.Position;

    private static GameManager Manager => GameManager.Instance!;

    public bool InInteractRange(Vector3 position) => Vector3.Distance(Position, position) <= InteractRange;

    public void Interact()
    {
        Aim();
        (_itemCollect ?? Target)?.OnInteract();
    }

    /// <summary>
    /// A finger that taps a station uses it, as the button that it brings up would; one out of reach says so, as the use
    /// key does. A fingertip covers more than a crosshair, so a tap just beside a station in reach uses it as a look
    /// just beside it offers it.
    /// </summary>
    public void TapAt(Vector2 screenPoint)
    {
        if (!HudControls.IsPlaying)
            return;
        var ray = mainCamera.ScreenRay(screenPoint);
        if (StationAlong(ray.Origin, ray.Direction) is not { } tapped)
        {
            (
                StationBesideAim(ray.Origin, ray.Direction) ?? GoalInReach(ray.Origin, ray.Direction)
            )?.Station.OnInteract();
            return;
        }
        if (Answers(tapped.Station, tapped.Hit, ray.Origin, ray.Direction))
        {
            tapped.Station.OnInteract();
            return;
        }
        MainHUD.Instance?.FeedbackOutRange(interactButton);
        Refusal.Show(Refusal.TooFar);
    }

    /// <summary>Hands the player the radar.</summary>
    public void AddDetector()
    {
        if (radar.autoUse && !radar.IsActive)
            radar.Use();
        radarButton.Owner.SetActive(!radar.autoUse);
    }

    protected override void OnStart()
    {
        interactButton.Clicked += Interact;
        rechargeButton.Clicked += Interact;
        hitButton.OnClicked += Interact;
        hitButton.OnHold += Interact;
        ShowButtons();

        var data = Manager.GameModel.GameData;
        radarButton.Clicked += radar.Use;
        radarButton.Owner.SetActive(data.RadarUnlock && !radar.autoUse);

        dynamite.AssignButton(dynamiteButton);
        data.DynamiteCount.AddObserver(dynamite);
        data.DynamiteCount.Notify();
    }

    // After the look has turned the camera for this frame, so that the button and outline that it shows, and so the
    // next press, answer what the crosshair is on now rather than a frame ago.
    protected override void OnLateFrame()
    {
        Aim();
        ShowOutlines();
        ShowButtons();
        Target?.OnVisible();
        TellWhyNothingAnswers();
    }

    /// <summary>
    /// The use key never goes unanswered: pressed with nothing in reach, it says why where the player looks, with the
    /// flash of a refused dig. A station seen out of reach asks for a step closer, one in reach but off the crosshair
    /// for an aim at it, and nothing in sight says so.
    /// </summary>
    private void TellWhyNothingAnswers()
    {
        if (Target is not null || _itemCollect is not null || !HudControls.IsPlaying)
            return;
        if (interactButton.Owner.Get<UiShortcut>() is not { Keys: [var useKey, ..] } || !Keyboard.WasPressed(useKey))
            return;
        var (eye, forward) = (mainCamera.Owner.Position, mainCamera.Owner.Forward);
        var reason =
            StationAlong(eye, forward) is not null ? Refusal.TooFar
            : SoughtStation(eye, forward) is not { } sought ? Refusal.NothingToUse
            : sought.CanInteract(this) ? Refusal.AimAtStation
            : Refusal.TooFar;
        MainHUD.Instance?.FeedbackOutRange(interactButton);
        Refusal.Show(reason);
    }

    /// <summary>The station in sight that is nearest the crosshair, within a look's width of it.</summary>
    private Station? SoughtStation(Vector3 eye, Vector3 forward)
    {
        Station? sought = null;
        var nearest = float.MaxValue;
        foreach (var station in Scene.FindAll<Station>())
        {
            if (InSight(station, eye, forward, SoughtAngle) is not { } seen)
                continue;
            var off = Vector3.Dot(Vector3.Normalize(seen.Hit.Point - eye), forward);
            if (-off < nearest)
                (sought, nearest) = (station, -off);
        }
        return sought;
    }

    /// <summary>
    /// The computer or the workbench while the lessons lead to it, when it is in reach and in sight well inside the
    /// view: the one thing that the player came to use, so it is offered and outlined as if aimed at.
    /// </summary>
    private (Station Station, RayHit Hit)? GoalInReach(Vector3 eye, Vector3 forward)
    {
        if (TutorialModule.Instance is not { } tutorial)
            return null;
        Station? goal =
            tutorial.IsTutorialComputerOutline ? Manager.computer
            : tutorial.IsTutorialWorkbenchOutline ? Manager.workbench
            : null;
        return goal is not null && goal.CanInteract(this) ? InSight(goal, eye, forward, GoalAngle) : null;
    }

    /// <summary>
    /// Where a line of sight to the middle of a station's aim box meets it, if that line is within so many degrees of the
    /// crosshair and nothing stands in front of it.
    /// </summary>
    private (Station Station, RayHit Hit)? InSight(Station station, Vector3 eye, Vector3 forward, float degrees)
    {
        var middle = station.Owner.Get<BoxCollider>() is { } box
            ? station.Owner.TransformPoint(box.Center)
            : station.Owner.Position;
        var toward = Vector3.Normalize(middle - eye);
        if (Vector3.Dot(toward, forward) < MathF.Cos(float.DegreesToRadians(degrees)))
            return null;
        int count = Collisions.RaycastAll(eye, toward, _tempHits, SeenStationRange, Stations);
        foreach (var hit in _tempHits.AsSpan(0, count))
            if (hit.Collider.Owner.GetInParents<Station>() == station)
                return IsBehindSomething(eye, toward, hit) ? null : (station, hit);
        return null;
    }

    /// <summary>The nearest station that a line of sight meets within the range its sign reads at, and where.</summary>
    private (Station Station, RayHit Hit)? StationAlong(Vector3 origin, Vector3 direction)
    {
        int count = Collisions.RaycastAll(origin, direction, _tempHits, SeenStationRange, detectableLayerMask);
        foreach (var hit in _tempHits.AsSpan(0, count))
            if (hit.Collider.Owner.GetInParents<Station>() is { } station && !IsBehindSomething(origin, direction, hit))
                return (station, hit);
        return null;
    }

    /// <summary>
    /// The one reach of the use key, the use button, a click and a tap, which the outline shows: a station answers on
    /// every part of it that shows from anywhere within its own distance, anything else within the player's reach.
    /// </summary>
    private bool Answers(IInteractable candidate, RayHit hit, Vector3 origin, Vector3 direction) =>
        candidate.CanInteract(this)
        && (candidate is Station ? !IsBehindSomething(origin, direction, hit) : hit.Distance <= InteractRange);

    private void Aim()
    {
        var previous = Target;
        (Target, _itemCollect) = (null, null);
        int count = Collisions.RaycastAll(
            mainCamera.Owner.Position,
            mainCamera.Owner.Forward,
            _tempHits,
            SeenStationRange,
            detectableLayerMask
        );
        foreach (var hit in _tempHits.AsSpan(0, count))
        {
            if (
                hit.Collider.Owner.GetInParents<IInteractable>() is not { } candidate
                || !Answers(candidate, hit, mainCamera.Owner.Position, mainCamera.Owner.Forward)
            )
                continue;
            if (Target is null)
                (Target, _postionHit) = (candidate, hit.Point);
            if (candidate is CollectableItem { collectableItemType: not CollectableItemType.DefaultTerrain } item)
                _itemCollect ??= item;
        }
        if (
            Target is null
            && (
                StationBesideAim(mainCamera.Owner.Position, mainCamera.Owner.Forward)
                ?? GoalInReach(mainCamera.Owner.Position, mainCamera.Owner.Forward)
            )
                is { } beside
        )
            (Target, _postionHit) = (beside.Station, beside.Hit.Point);
        if (previous != Target)
            previous?.OnInvisible();
    }

    /// <summary>
    /// A station in reach that the crosshair passes just beside, as when the player faces the workbench but looks at
    /// the grass by its legs: it is the one thing there to use, so it is offered and outlined as if aimed at.
    /// </summary>
    private (Station Station, RayHit Hit)? StationBesideAim(Vector3 eye, Vector3 forward)
    {
        if (
            !Collisions.SphereCast(eye, BesideAim, forward, out var hit, SeenStationRange, Stations)
            || hit.Collider.Owner.GetInParents<Station>() is not { } station
            || !station.CanInteract(this)
        )
            return null;
        var toHit = hit.Point - eye;
        float distance = toHit.Length();
        return
            Vector3.Dot(toHit / distance, forward) < MathF.Cos(float.DegreesToRadians(BesideAngle))
            || Collisions.Raycast(eye, toHit, out _, distance, Opaque, Triggers.Ignore)
            ? null
            : (station, hit);
    }

    /// <summary>
    /// A station's aim box reaches a little beyond its body, and so through a wall that it stands against: one seen
    /// only through that wall is not offered.
    /// </summary>
    private static bool IsBehindSomething(Vector3 origin, Vector3 direction, RayHit hit) =>
        Collisions.Raycast(origin, direction, out _, hit.Distance, Opaque, Triggers.Ignore);

    private void ShowOutlines()
    {
        if (LevelView.Instance is not { } view || TutorialModule.Instance is not { } tutorial)
            return;
        if (tutorial.IsTutorialWorkbenchOutline)
            TintPointedOut(view.WorkBenchModel, Target == Manager.workbench);
        else
            ToggleOutlineObject(view.WorkBenchModel, Target == Manager.workbench);
        if (tutorial.IsTutorialComputerOutline)
            TintPointedOut(view.ComputerModel, Target == Manager.computer);
        else
            ToggleOutlineObject(view.ComputerModel, Target == Manager.computer);
        ToggleOutlineObject(view.RechargeStationModel, Target == Manager.rechargeStation);
    }

    /// <summary>
    /// The lessons outline the station that they lead to from anywhere, in their yellow. Once it would answer the use
    /// key it takes the green of any station in reach, so that the outline tells, as near as far, whether it can be used
    /// from where the player stands.
    /// </summary>
    private static void TintPointedOut(SceneObject? model, bool isInReach)
    {
        if (model?.Get<Outline>() is { } outline)
            outline.Color = isInReach ? OutlineColor : TutorialModule.OutlineYellow;
    }

    private static void ToggleOutlineObject(SceneObject? model, bool isOn)
    {
        if (model?.Get<Outline>() is not { } outline || outline.Enabled == isOn)
            return;
        outline.Enabled = isOn;
        if (isOn)
            outline.Color = OutlineColor;
    }

    private void ShowButtons()
    {
        bool canRecharge = Target is ChargingStationController;
        bool canUse =
            _itemCollect is not null || Target is ComputerController or WorkbenchController or ItemRewardController;
        var breakable = _itemCollect is null ? Target as BreakableObject : null;
        breakable?.SetPosfx(_postionHit);

        rechargeButton.Owner.SetActive(canRecharge);
        Manager.rechargeStation?.SetShowHoverContent(canRecharge);
        interactButton.Owner.SetActive(canUse);
        hitButton.Owner.SetActive(breakable is not null);
        Manager.PlayerTunnelorController.SetButtonOnInteract(!canRecharge && !canUse && breakable is null);
        hightLightButtonInteract.SetActive(
            TutorialModule.Instance?.CurrentTUT switch
            {
                TUT_KEY.TUT_05_OpenShop or TUT_KEY.TUT_06_QuickSell => Target is ComputerController,
                TUT_KEY.TUT_08_OpenWorkbench or TUT_KEY.TUT_09_Upgrade => Target is WorkbenchController,
                _ => false,
            }
        );
    }
}
