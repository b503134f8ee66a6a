namespace Palvero.Tools.Play;

// The player's verbs. All but the short cuts go through the keys and the mouse, as a person's would.
public sealed partial class TestGame
{
    public PlayerTunnelorController PlayerTunnelorController => Manager.PlayerTunnelorController;
    public FirstPersonController Movement => PlayerTunnelorController._firstPersonController;
    public PlayerInteractionController Interaction =>
        PlayerTunnelorController.Owner.Get<PlayerInteractionController>()!;

    /// <summary>Where the player's feet are.</summary>
    public Vector3 PlayerPosition => PlayerTunnelorController.Owner.Position;
    public Vector3 EyePosition => PlayerTunnelorController.cameraRoot.Position;

    /// <summary>Turns to a heading (0 is +z, 90 is +x) and a pitch (90 is straight down), in one frame.</summary>
    public void Look(float yaw, float pitch)
    {
        Turn(yaw, pitch);
        Step();
    }

    public void LookAt(Vector3 point)
    {
        TurnTo(point);
        Step();
    }

    /// <summary>Moves the mouse so that the next frame looks at a point.</summary>
    public void TurnTo(Vector3 point)
    {
        var toward = point - EyePosition;
        Turn(Heading(toward), float.RadiansToDegrees(MathF.Atan2(-toward.Y, Level(toward).Length())));
    }

    public void LookDown() => Look(PlayerTunnelorController.Owner.EulerAngles.Y, 90);

    /// <summary>Walks straight at a point, whatever its height, jumping when held up. False when time runs out.</summary>
    public bool TryWalkTo(Vector3 point, float within = 0.4f, float seconds = 15)
    {
        const int FramesPerCheck = 20;
        bool HasArrived() => Level(point - PlayerPosition).Length() <= within;

        var checkpoint = PlayerPosition;
        for (var frame = 1; frame * FrameSeconds < seconds && !HasArrived(); frame++)
        {
            var isCheck = frame % FramesPerCheck == 0;
            InputSystem.Current.SetKey(Key.W, true);
            InputSystem.Current.SetKey(Key.Space, isCheck && Level(PlayerPosition - checkpoint).Length() < 0.2f);
            if (isCheck)
                checkpoint = PlayerPosition;
            Look(Heading(point - PlayerPosition), Movement.Pitch);
        }
        var hasArrived = HasArrived();
        InputSystem.Current.SetKey(Key.W, false);
        InputSystem.Current.SetKey(Key.Space, false);
        Step(2);
        return hasArrived;
    }

    public void WalkTo(Vector3 point, float within = 0.4f, float seconds = 15)
    {
        if (!TryWalkTo(point, within, seconds))
            throw new TimeoutException($"The player got to {PlayerPosition} on the way to {point}.");
    }

    /// <summary>Holds a key or a mouse button for a time, and lets go.</summary>
    public void HoldFor(Key key, float seconds) => HoldUntil(key, () => false, seconds);

    /// <summary>Holds a key until the condition is true, and lets go. False when time runs out first.</summary>
    public bool HoldUntil(Key key, Func<bool> condition, float seconds)
    {
        InputSystem.Current.SetKey(key, true);
        Step();
        var isMet = TryRunUntil(condition, seconds - FrameSeconds);
        InputSystem.Current.SetKey(key, false);
        Step();
        return isMet;
    }

    /// <summary>One click of the shovel at the crosshair, which also picks up; returns when the ground has changed.</summary>
    public void Dig()
    {
        HoldFor(Key.MouseLeft, FrameSeconds);
        FinishDig();
    }

    public void DigAt(Vector3 point)
    {
        LookAt(point);
        Dig();
    }

    public void Drill(float seconds)
    {
        HoldFor(Key.MouseRight, seconds);
        FinishDig();
    }

    /// <summary>Digs straight down until the feet are at a height. False when time runs out, as on an empty battery.</summary>
    public bool TryDigDownTo(float height, float seconds = 60, Key tool = Key.MouseLeft)
    {
        LookDown();
        var isThere = HoldUntil(tool, () => PlayerPosition.Y <= height, seconds);
        FinishDig();
        return isThere;
    }

    /// <summary>Jumps, and returns when the player has landed.</summary>
    public void Jump()
    {
        HoldFor(Key.Space, 0.1f);
        WaitForLanding();
    }

    /// <summary>Flies straight up until the feet are at a height. False when time runs out.</summary>
    public bool TryFlyUpTo(float height, float seconds = 30) =>
        HoldUntil(Key.LeftShift, () => PlayerPosition.Y >= height, seconds);

    public void WaitForLanding()
    {
        RunUntil(() => Movement.IsGrounded, 30);
        Step(8);
    }

    /// <summary>
    /// Waits, as a player who dug there would have, until what a short cut uncovered has been seen, has fallen and
    /// lies still.
    /// </summary>
    public void WaitForLooseItemsToSettle()
    {
        static bool IsFalling(CollectableItem item) =>
            item.Owner.IsActive
            && item.GetCurrentState() == TerrainCollisionState.Collectible
            && item.Owner.GetInChildren<Body>() is { IsResting: false };

        Run(0.5f);
        TryRunUntil(() => !Scene.FindAll<CollectableItem>().Any(IsFalling), 8);
    }

    /// <summary>A short cut for tests that are not about getting there.</summary>
    public void PutPlayerAt(Vector3 feet)
    {
        PlayerTunnelorController.Owner.Position = feet;
        Movement.StopFalling();
        Step();
    }

    /// <summary>A short cut: opens a ball of ground for free, and lets the world catch up.</summary>
    public void Hollow(Vector3 center, float radius)
    {
        var isDone = false;
        Do(() => PlayerTunnelorController.CustomDig(BrushType.Sphere, center, 40, radius, () => isDone = true));
        RunUntil(() => isDone);
        Step(3);
    }

    /// <summary>A short cut: puts a drill in the player's hand, with those before it in their store.</summary>
    public void GiveDrill(int id) =>
        Do(() =>
        {
            Data.DrillUnlock = true;
            for (var each = 0; each <= id; each++)
                PlayerTunnelorController.SpawnModelDrill(each);
            PlayerTunnelorController.EquipDrill(id);
            MainHUD.Instance?.CheckShowFuelWhenUnlockDrill();
        });

    /// <summary>A short cut: counts every kind as found before, so that no first find stops play to show itself.</summary>
    public void KnowEveryItem() =>
        Data.UnlockedItems = [
            .. Enum.GetValues<CollectionItemType>().Select(CollectableItem.GetNameCollectionItem),
            CollectableItem.StartPigName,
            SkipAdsTicketItem.UnlockName,
        ];

    private void Turn(float yaw, float pitch)
    {
        var turn = new Vector2(
            Scalar.DeltaAngle(PlayerTunnelorController.Owner.EulerAngles.Y, yaw),
            Movement.Pitch - pitch
        );
        var sensitivity = Movement.RotationSpeed / GameConfig.Load().CameraRotationSpeed;
        InputSystem.Current.AddMouseDelta(turn / (FirstPersonController.DegreesPerMouseCount * sensitivity));
    }

    // The world takes two more frames to generate and wake what a dig uncovered.
    private void FinishDig()
    {
        RunUntil(() => !PlayerTunnelorController.IsDigging);
        Step(3);
    }

    private static Vector3 Level(Vector3 vector) => vector with { Y = 0 };

    private static float Heading(Vector3 toward) => float.RadiansToDegrees(MathF.Atan2(toward.X, toward.Z));
}
