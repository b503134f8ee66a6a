namespace Palvero.Tools.Play;

// The tutorial, the stations and the buried items. All but the short cuts go through the keys and the mouse.
public sealed partial class TestGame
{
    /// <summary>Where the tutorial's digging is done: on the plot, a few steps from the start.</summary>
    private static readonly Vector3 FirstHole = new(0, 0, -4);

    public ObjectSpawnerManager Spawner => ObjectSpawnerManager.Instance!;
    public TutorialModule Tutorial => TutorialModule.Instance!;

    /// <summary>Plays the eleven steps, the jump and the jetpack from wherever they stand.</summary>
    public void PlayTutorial()
    {
        while (PlayLesson()) { }
    }

    /// <summary>Does what the running lesson asks, and throws if that does not end it. False when none is left to play.</summary>
    public bool PlayLesson()
    {
        var (step, tip) = (Tutorial.CurrentTUT, Tutorial.CurrentSubTUT);
        if (step != TUT_KEY.NONE)
            PlayStep(step);
        else if (tip == SUB_TUT_KEY.JUMP)
            Jump();
        else if (tip == SUB_TUT_KEY.JETPACK)
            HoldUntil(Key.LeftShift, () => Tutorial.CurrentSubTUT != tip, 5);
        else
            return false;
        if (!TryRunUntil(() => (Tutorial.CurrentTUT, Tutorial.CurrentSubTUT) != (step, tip), 2))
            throw new TimeoutException($"The tutorial is stuck at {step} {tip}, with the player at {PlayerPosition}.");
        WaitForLanding();
        return true;
    }

    /// <summary>Walks to a place on the surface, out of a shallow hole and through the house's door as needed.</summary>
    public void GoTo(Vector3 place)
    {
        var (porch, hall) = (YardPlan.HouseDoor.Ahead(-2.5f), YardPlan.HouseDoor.Ahead(1));
        var (isIndoors, goesIndoors) = (PlayerPosition.Z < YardPlan.HouseFront, place.Z < YardPlan.HouseFront);
        Vector3[] route =
            isIndoors == goesIndoors ? [place]
            : isIndoors ? [hall, porch, place]
            : [porch, hall, place];
        foreach (var point in route)
        {
            if (TryWalkTo(point, seconds: 6))
                continue;
            FlyOutOfHole();
            WalkTo(point);
        }
    }

    /// <summary>Walks up to a station and aims at it.</summary>
    public void Approach(Station station)
    {
        GoTo(station.Owner.Position + station.Owner.Forward * 2);
        LookAt(station.Owner.Position + Vector3.Up * 0.7f);
        Step(2);
    }

    /// <summary>Walks up to a station and presses the use key.</summary>
    public void Use(Station station)
    {
        Approach(station);
        HoldFor(Key.E, 0.05f);
        Run(0.5f);
    }

    /// <summary>Closes every popup with the Esc key, which also claims a level's reward.</summary>
    public void DismissPopups()
    {
        for (var presses = 0; presses < 10 && PopupManager.Instance.IsHasPopupShowing; presses++)
        {
            Press(Key.Escape);
            Step(2);
        }
    }

    /// <summary>A short cut: buries a named item as a record, where the spawner could have put it.</summary>
    public CollectableItem Bury(string name, Vector3 position)
    {
        CollectableItem item = null!;
        Do(() =>
        {
            var copy = Spawner.GetObjectPrefab(name)!.Spawn(position, Spawner.Owner);
            copy.Name = name;
            Spawner.TryAddSpawned(copy);
            item = copy.Get<CollectableItem>()!;
            item.Init();
        });
        return item;
    }

    /// <summary>A short cut: lays a named item on the ground in front of the player, free to be picked up.</summary>
    public CollectableItem Unearth(string name)
    {
        var item = Bury(name, PlayerPosition + PlayerTunnelorController.Owner.Forward * 1.2f + Vector3.Up * 0.4f);
        Do(item.Wake);
        RunUntil(() => !item.IsInGround);
        Run(1);
        return item;
    }

    private void PlayStep(TUT_KEY step)
    {
        switch (step)
        {
            case TUT_KEY.TUT_01_MoveAround:
                HoldFor(Key.W, 0.2f);
                break;
            case TUT_KEY.TUT_02_LookAround:
                Look(20, 10);
                break;
            case TUT_KEY.TUT_03_StartDigging:
                GoTo(FirstHole + Vector3.Back * 1.2f);
                DigAt(FirstHole);
                break;
            case TUT_KEY.TUT_04_ShopPoint:
                DigUpFirstHaul();
                break;
            case TUT_KEY.TUT_05_OpenShop:
                Use(Manager.computer);
                break;
            case TUT_KEY.TUT_06_QuickSell:
                UseUnlessOpen(Manager.computer);
                QuickSell();
                break;
            case TUT_KEY.TUT_07_WorkbenchPoint or TUT_KEY.TUT_10_DigPoint:
                DismissPopups();
                break;
            case TUT_KEY.TUT_08_OpenWorkbench:
                Use(Manager.workbench);
                break;
            case TUT_KEY.TUT_09_Upgrade:
                UseUnlessOpen(Manager.workbench);
                Upgrade(WorkbenchType.Shovel);
                break;
            case TUT_KEY.TUT_11_KeepDigging:
                GoTo(new Vector3(3, 0, -6.5f));
                DigAt(new Vector3(3, 0, -5));
                DismissPopups();
                break;
        }
    }

    /// <summary>Digs through whatever overhangs the way up.</summary>
    private void FlyOutOfHole()
    {
        for (var digs = 0; digs < 8 && !TryFlyUpTo(0.5f, 1.5f); digs++)
            DigAt(EyePosition + Vector3.Up);
    }

    private void UseUnlessOpen(Station station)
    {
        if (!PopupManager.Instance.IsHasPopupShowing)
            Use(station);
    }

    /// <summary>Digs up the marked ore and takes it, and no more.</summary>
    public void DigUpHighlightOre()
    {
        // Other finds that the digs free may go into the bag on the way; only the marked one ends the digging.
        var marked = Spawner.CurrentHighlightObject!;
        FollowMarker(() => !marked.IsAlive() || !marked.IsActive || Spawner.CurrentHighlightObject != marked);
    }

    private void DigUpFirstHaul() => FollowMarker(() => Tutorial.CurrentTUT != TUT_KEY.TUT_04_ShopPoint);

    /// <summary>Follows the marker as a player would: step up, dig at it, and click it once it lies free.</summary>
    private void FollowMarker(Func<bool> done)
    {
        for (var clicks = 0; clicks < 60 && !done(); clicks++)
        {
            var ore = Spawner.CurrentHighlightObject!.Get<CollectableItem>()!.Model;
            // An ore that has rolled out of reach is followed down into its hole.
            TryWalkTo(
                ore.Position,
                within: Vector3.Distance(ore.Position, EyePosition) > Interaction.InteractRange ? 0.3f : 1.2f,
                seconds: 5
            );
            DigAt(ore.Position);
            Run(0.6f);
            DismissPopups();
        }
    }
}
