namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    private const float DrillAimShare = 0.9f;
    private const float HighlightInterval = 0.1f;

    // Metres round the crosshair within which a loose item counts as aimed at.
    private const float PickSlack = 0.15f;

    // Degrees off the crosshair at which the sides of a bore are looked for, in how many directions round it, and in how
    // many of those the ground may lie beyond the reach, as where the bore meets the shaft above it.
    private const float BoreAngle = 30;
    private const int BoreSides = 8;
    private const int BoreOpenSides = 2;

    // Metres beyond the reach: within the first, ground is "out of range"; within the second, a portal makes a dig free.
    private const float LookBeyondReach = 5;
    private const float PortalBeyondReach = 1;

    // In metres: how far a lip must jut out before the ground aimed at, and where it is looked for.
    private const float LipLead = 0.15f;
    private const float KneeHeight = 0.38f;
    private const float LowestKnee = 0.29f;
    private const float KneeLiftPerDegree = 0.007f;
    private const float LipRadius = 0.27f;
    private const float LipDistance = 0.4f;

    // How steeply, in degrees, the player must look into a hole, and how far below the feet, in metres, the ground
    // under the crosshair must lie, for the rim under the feet to give way.
    private const float LowestRimPitch = 40;
    private const float ShallowestHole = 0.5f;
    private const float DeepestHole = 2.5f;

    // In metres: how far below the feet the ground aimed at in a shaft is a hole ahead rather than its floor, how far
    // from under the feet towards the ground aimed at the floor is dug, and in metres a second the most that a player
    // who stands still may drift.
    private const float BelowFeet = 0.15f;

    // Degrees: how steeply a player in a shaft must look for the shovel to take him down. Less steep, he digs a tunnel
    // out of the shaft's bottom the way that he looks.
    private const float LowestShaftPitch = 55;
    private const float FloorLean = 0.3f;
    private const float StandingSpeed = 0.5f;

    // In metres: a player stands in a shaft when ground closes him in within this far to both sides and behind, at
    // this height above the feet.
    private const float ShaftHalfWidth = 1;
    private const float ShaftWallHeight = 0.6f;

    // In metres: how far ahead of the feet a hole must be no deeper than that, so that no rim gives way over a shaft.
    private const float Stride = 0.6f;

    // In metres: where the ground under the feet is looked for, from the middle of the body's lowest curve. It reaches
    // a little below them, so that the rim still gives way while the player drops onto the ground that it left.
    private const float FootRise = 0.3f;
    private const float FootDepth = 0.7f;

    // What counts as the yard's level ground: a face turned up within about 45 degrees, within this many metres of y = 0.
    private const float LevelGroundNormal = 0.7f;
    private const float SurfaceTolerance = 0.3f;

    // Degrees from the aim within which the tutorial's marked find draws the shovel. It is the one thing that the
    // player is asked to dig for, and a first dig made looking ahead would bore past it and soon out of reach.
    private const float MarkedFindPull = 25;

    // Metres past the reach at which the marked find still draws the shovel: the tutorial buries each find about that
    // deep under the ground that the last dig took, which was in reach.
    private const float MarkedFindDepth = 1;

    // Metres short of the marked find's middle that the way to it must be clear, for a free one to be picked up.
    private const float MarkedFindBody = 0.2f;

    public LayerMask diggingLayerMask;

    /// <summary>Everything that can hide the ground from view.</summary>
    public LayerMask diggingLayerMaskTotal;
    public LayerMask pickingLayerMask;

    /// <summary>How far behind the eye the shovel's aim starts, so that a wall at the player's nose is still found.</summary>
    public float diggingSearchRadius = 0.5f;
    public float digHoleRadius = 0.5f;

    private readonly RayHit[] _rayHits = new RayHit[10];
    private float _countDownRayCheck = HighlightInterval;

    private static float Reach => Model.GameData.PlayerInteractRange;

    private CharacterMover Mover => field ??= Owner.Get<CharacterMover>()!;

    private Vector3 ShovelOrigin => cameraRoot.Position - cameraRoot.Forward * diggingSearchRadius;

    /// <summary>Collects the marked find aimed at, else the nearest loose item on a ray, by default the crosshair's.</summary>
    public bool CheckPickItem(Ray? ray = null)
    {
        var aim = ray ?? new Ray(playerCamera.Owner.Position, playerCamera.Owner.Forward);
        if (ObjectSpawnerManager.Instance?.MarkedFindOnAim(aim, Reach) is { } marked)
        {
            marked.OnInteract();
            return true;
        }
        if (
            MarkedFindNearAim(aim, out var toFind, out var distance) is { } near
            && near.GetCurrentState() == TerrainCollisionState.Collectible
            && !Collisions.Raycast(
                aim.Origin,
                toFind,
                out _,
                distance - MarkedFindBody,
                diggingLayerMaskTotal,
                Triggers.Ignore
            )
        )
        {
            near.OnInteract();
            return true;
        }
        int count = Collisions.RaycastAll(aim.Origin, aim.Direction, _rayHits, Reach, pickingLayerMask);
        foreach (var hit in _rayHits.AsSpan(0, count))
        {
            if (
                hit.Collider.Owner.GetInParents<CollectableItem>() is not { } item
                || item.GetCurrentState() != TerrainCollisionState.Collectible
            )
                continue;
            item.OnInteract();
            return true;
        }
        return PickBesideAim(aim);
    }

    /// <summary>
    /// Collects a loose item whose edge the crosshair only grazes. An item's body is smaller than its model, so a click on
    /// the rim of an ore lying a step below would otherwise dig the ground beneath it and leave it lying.
    /// </summary>
    private bool PickBesideAim(Ray aim)
    {
        // Loose items have solid bodies; buried ones only the trigger that tells them when they are dug free.
        if (
            !Collisions.SphereCast(
                aim.Origin,
                PickSlack,
                aim.Direction,
                out var hit,
                Reach,
                pickingLayerMask,
                Triggers.Ignore
            )
            || hit.Collider.Owner.GetInParents<CollectableItem>() is not { } item
            || item.GetCurrentState() != TerrainCollisionState.Collectible
        )
            return false;
        var toItem = hit.Point - aim.Origin;
        if (Collisions.Raycast(aim.Origin, toItem, out _, toItem.Length(), diggingLayerMaskTotal, Triggers.Ignore))
            return false;
        item.OnInteract();
        return true;
    }

    public bool CheckPointingPortal() =>
        Collisions.Raycast(
            cameraRoot.Position,
            cameraRoot.Forward,
            out var hit,
            Reach + PortalBeyondReach,
            LayerMask.Of(Layers.Portal, Layers.Terrain)
        )
        && hit.Collider.Owner.Layer == Layers.Portal;

    /// <summary>The tutorial's marked find, when it lies near the aim and about in reach of the eye.</summary>
    private CollectableItem? MarkedFindNearAim(Ray aim, out Vector3 direction, out float distance)
    {
        (direction, distance) = (default, 0);
        if (ObjectSpawnerManager.Instance?.MarkedFind is not { } find)
            return null;
        var toFind = find.Model.Position - aim.Origin;
        distance = toFind.Length();
        if (distance is 0 || distance > Reach + MarkedFindDepth)
            return null;
        direction = toFind / distance;
        return Vector3.Dot(direction, aim.Direction) >= MathF.Cos(float.DegreesToRadians(MarkedFindPull)) ? find : null;
    }

    /// <summary>
    /// The ground in front of the tutorial's buried find, while the aim is near it: the first hole leads to the find,
    /// however the player looks while digging it.
    /// </summary>
    private bool FindMarkedGround(out RayHit hit)
    {
        hit = default;
        var eye = cameraRoot.Position;
        if (
            MarkedFindNearAim(new Ray(eye, cameraRoot.Forward), out var toFind, out var distance)
            is not { IsInGround: true }
        )
            return false;
        if (
            Collisions.Raycast(eye, toFind, out var first, distance, diggingLayerMaskTotal, Triggers.Ignore)
            && !diggingLayerMask.Contains(first.Collider.Owner.Layer)
        )
            return false;
        return Collisions.SphereCast(
            eye - toFind * diggingSearchRadius,
            digHoleRadius,
            toFind,
            out hit,
            distance + diggingSearchRadius,
            diggingLayerMask
        );
    }

    /// <summary>Finds the ground for a dig. The shovel, whose bite is narrower than the body, also clears its way.</summary>
    private bool CastShovel(Vector3 origin, out RayHit hit, bool isShovel = true)
    {
        if (FindMarkedGround(out hit) || isShovel && FindShaftFloor(out hit))
            return true;
        bool isHit =
            Collisions.SphereCast(
                origin,
                digHoleRadius,
                cameraRoot.Forward,
                out hit,
                Reach + diggingSearchRadius,
                diggingLayerMask
            ) && !IsBehindSomething(hit.Point);
        if (!isHit && FindRim(out hit))
            return true;
        Vector3? aimed =
            !isShovel ? null
            : isHit ? hit.Point
            : GroundBeyondReach();
        if (!FindLip(aimed, out var lip) || isHit && Vector3.Dot(hit.Point - lip.Point, Owner.Forward) < LipLead)
            return isHit || aimed is not null && FindBoreWall(out hit);
        hit = lip;
        return true;
    }

    /// <summary>
    /// The nearest ground round the crosshair, when it looks down a bore whose end lies out of reach but whose sides
    /// are in reach almost all round the line of sight. Held on one spot without walking, the shovel bores away from
    /// the player until its end is beyond the reach while the earth around still fills the view; a bite then goes into
    /// that earth, and the refusal is left for ground that plainly lies a few steps off.
    /// </summary>
    private bool FindBoreWall(out RayHit wall)
    {
        wall = default;
        var (eye, forward, right, up) = (cameraRoot.Position, cameraRoot.Forward, cameraRoot.Right, cameraRoot.Up);
        var (nearest, open) = (float.PositiveInfinity, 0);
        for (var each = 0; each < BoreSides; each++)
        {
            float turn = each * MathF.Tau / BoreSides;
            var side = Quaternion.AngleAxis(BoreAngle, right * MathF.Cos(turn) + up * MathF.Sin(turn)) * forward;
            if (
                !Collisions.Raycast(eye, side, out var hit, Reach, diggingLayerMaskTotal, Triggers.Ignore)
                || !diggingLayerMask.Contains(hit.Collider.Owner.Layer)
            )
            {
                if (++open > BoreOpenSides)
                    return false;
            }
            else if (hit.Distance < nearest)
                (wall, nearest) = (hit, hit.Distance);
        }
        return true;
    }

    /// <summary>
    /// The ground that holds up a player who walks ahead, or that would stop the body on its way to the ground looked
    /// at. A steady aim bores a hole as narrow as a bite along the line of sight, at eye height when looking ahead, and
    /// soon out of reach; so what stands in the way of the feet or the head is dug first, and the tunnel stays one
    /// that the body walks into and whose face stays in reach.
    /// </summary>
    private bool FindLip(Vector3? ground, out RayHit lip)
    {
        lip = default;
        var body = _firstPersonController;
        if (!body.IsGrounded)
            return false;
        if (body.IsHeldUp)
        {
            // The higher the lip is cut, the more the floor climbs: so the tunnel slopes the way that the player looks.
            float knee = MathF.Max(KneeHeight - body.Pitch * KneeLiftPerDegree, LowestKnee);
            return FindLipAt(knee, Owner.Forward, LipDistance, out lip)
                || FindLipAt(cameraRoot.LocalPosition.Y - LipRadius, Owner.Forward, LipDistance, out lip)
                || FindLipAt(LowestKnee, Owner.Forward, LipDistance, out lip);
        }
        // Ground a stride ahead, be it a wall or a floor: not a shaft to fall into.
        if (ground is not { } point || !HasWallAhead() && !HasFloorAhead())
            return false;

        // The body goes where it would stand to dig that ground: down to it when it lies below the feet, else level.
        var feet = Owner.Position;
        var way = point with { Y = MathF.Min(point.Y, feet.Y) } - feet;
        float distance = MathF.Min(way.Length(), Reach);
        if (Vector3.Dot(way, Owner.Forward) < LipLead)
            return false;
        var direction = way.Normalized;
        var mover = Mover;
        return FindLipAt(mover.StepHeight + LipRadius, direction, distance, out lip)
            || FindLipAt(mover.Height - LipRadius, direction, distance, out lip);
    }

    /// <summary>The ground under the crosshair that lies out of reach, if any.</summary>
    private Vector3? GroundBeyondReach() =>
        LookAlongCrosshair(out var hit) && diggingLayerMask.Contains(hit.Collider.Owner.Layer) ? hit.Point : null;

    /// <summary>What the crosshair rests on, out to a little beyond the reach.</summary>
    private bool LookAlongCrosshair(out RayHit hit) =>
        Collisions.Raycast(
            cameraRoot.Position,
            cameraRoot.Forward,
            out hit,
            Reach + LookBeyondReach,
            diggingLayerMaskTotal,
            Triggers.Ignore
        );

    private bool FindLipAt(float height, Vector3 direction, float distance, out RayHit lip) =>
        Collisions.SphereCast(
            Owner.Position + Vector3.Up * height,
            LipRadius,
            direction,
            out lip,
            distance,
            diggingLayerMask
        );

    /// <summary>
    /// The ground that the player stands on at the rim of a hole that he looks down into. Dug at a slant, a hole runs
    /// away along the line of sight until its bottom is out of reach; then the rim gives way, and the player goes down
    /// into his hole as he would when digging straight down. What a doorway shows lies elsewhere, so it opens no rim.
    /// </summary>
    private bool FindRim(out RayHit rim)
    {
        rim = default;
        var body = _firstPersonController;
        if (body.IsHeldUp || body.Pitch < LowestRimPitch)
            return false;
        if (
            !Collisions.Raycast(
                cameraRoot.Position,
                cameraRoot.Forward,
                out var bottom,
                Reach + LookBeyondReach,
                diggingLayerMaskTotal,
                Triggers.Ignore
            )
            || !diggingLayerMask.Contains(bottom.Collider.Owner.Layer)
            || Owner.Position.Y - bottom.Point.Y is < ShallowestHole or > DeepestHole
            || Collisions.Raycast(
                cameraRoot.Position,
                cameraRoot.Forward,
                out _,
                bottom.Distance,
                LayerMask.Of(Layers.Portal)
            )
            || !HasFloorAhead()
        )
            return false;
        return Collisions.SphereCast(
                Owner.Position + Vector3.Up * FootRise,
                LipRadius,
                Vector3.Down,
                out rim,
                FootRise + FootDepth,
                diggingLayerMaskTotal,
                Triggers.Ignore
            ) && diggingLayerMask.Contains(rim.Collider.Owner.Layer);
    }

    /// <summary>
    /// The floor under the feet, leaning towards the ground that a player who stands still looks steeply down at, when
    /// that ground is the side of the hole he stands in or the bottom of a shallow one just ahead. In a shaft as wide
    /// as a bite, a look that is down but not straight down meets the side before the floor, or bores a narrow hole
    /// ahead of the feet; bites there would only widen the shaft or leave the player on a ledge. So the floor goes, and
    /// the player goes down the way that he looks.
    /// </summary>
    private bool FindShaftFloor(out RayHit floor)
    {
        floor = default;
        var body = _firstPersonController;
        if (
            !body.IsGrounded
            || body.IsHeldUp
            || body.Pitch < LowestShaftPitch
            || (body.Velocity with { Y = 0 }).Length() > StandingSpeed
        )
            return false;
        var feet = Owner.Position;
        if (
            !LookAlongCrosshair(out var aimed)
            || aimed.Distance > Reach
            || !diggingLayerMask.Contains(aimed.Collider.Owner.Layer)
        )
            return false;
        // Ground aimed at well below the feet is a hole ahead, which the floor may follow only where it is shallow.
        float drop = feet.Y - aimed.Point.Y;
        if (drop > DeepestHole || drop > BelowFeet && !HasFloorAhead() || !IsInShaft())
            return false;
        var toAimed = (aimed.Point - feet) with { Y = 0 };
        float across = toAimed.Length();
        var lean = across > 0 ? toAimed / across * Math.Clamp(across - LipRadius, 0, FloorLean) : Vector3.Zero;
        return Collisions.SphereCast(
                feet + Vector3.Up * FootRise + lean,
                LipRadius,
                Vector3.Down,
                out floor,
                FootRise + FootDepth,
                diggingLayerMaskTotal,
                Triggers.Ignore
            ) && diggingLayerMask.Contains(floor.Collider.Owner.Layer);
    }

    /// <summary>Whether ground closes the player in to both sides and behind, as down a shaft.</summary>
    private bool IsInShaft()
    {
        var (from, ahead) = (Owner.Position + Vector3.Up * ShaftWallHeight, Owner.Forward with { Y = 0 });
        ahead = ahead.Normalized;
        var side = Vector3.Cross(Vector3.Up, ahead);
        foreach (var way in (ReadOnlySpan<Vector3>)[side, -side, -ahead])
            if (
                !Collisions.Raycast(from, way, out var wall, ShaftHalfWidth, diggingLayerMaskTotal, Triggers.Ignore)
                || !diggingLayerMask.Contains(wall.Collider.Owner.Layer)
            )
                return false;
        return true;
    }

    /// <summary>Whether there is ground a stride ahead of the feet, no deeper below them than a hole to walk into.</summary>
    private bool HasFloorAhead() =>
        Collisions.Raycast(
            Owner.Position + Owner.Forward * Stride + Vector3.Up * FootRise,
            Vector3.Down,
            out _,
            FootRise + DeepestHole,
            diggingLayerMaskTotal,
            Triggers.Ignore
        );

    /// <summary>Whether ground stands before the feet within a stride.</summary>
    private bool HasWallAhead() =>
        Collisions.Raycast(
            Owner.Position + Vector3.Up * FootRise,
            Owner.Forward,
            out _,
            Stride,
            diggingLayerMaskTotal,
            Triggers.Ignore
        );

    /// <summary>Whether the crosshair is on a roof, a wall or a floor, with the ground well behind it.</summary>
    private bool IsBehindSomething(Vector3 ground)
    {
        float clearWay = Vector3.Dot(ground - cameraRoot.Position, cameraRoot.Forward) - digHoleRadius;
        return clearWay > 0
            && Collisions.Raycast(
                cameraRoot.Position,
                cameraRoot.Forward,
                out var hit,
                clearWay,
                diggingLayerMaskTotal,
                Triggers.Ignore
            )
            && !diggingLayerMask.Contains(hit.Collider.Owner.Layer);
    }

    /// <summary>Finds the ground for a shovel dig, and flashes the crosshair when there is none.</summary>
    private bool CheckRayCastDigging(Vector3 origin, out RayHit hit, bool isShovel = true)
    {
        if (CastShovel(origin, out hit, isShovel))
            return !RayCastHitFailed(hit);
        MainHUD.Instance?.FeedbackOutRange();
        if (WhyNoGround() is { } reason)
            Refusal.Show(reason);
        return false;
    }

    /// <summary>
    /// What the flash alone does not tell: that the ground under the crosshair is a few steps away, or that what is in
    /// the way is no ground at all, such as the masonry round the mine.
    /// </summary>
    private string? WhyNoGround()
    {
        if (!LookAlongCrosshair(out var hit))
            return null;
        if (diggingLayerMask.Contains(hit.Collider.Owner.Layer))
            return hit.Distance > Reach ? Refusal.TooFar : null;
        if (hit.Distance > Reach)
            return null;
        if (hit.Collider.Owner.GetInParents<LoadWallDynamic>() is not null)
            return Refusal.EdgeOfMine;
        if (hit.Collider.Owner.GetInParents<FakeRoomVisualController>() is not null)
            return Refusal.RoomMasonry;
        return IsOutsidePlot(hit) ? Refusal.OutsidePlot : Refusal.NotGround;
    }

    /// <summary>
    /// Whether the press fell on the level ground of the yard beyond the plot's border, or on the unseen wall by the
    /// fence, through which the lawn shows.
    /// </summary>
    private static bool IsOutsidePlot(in RayHit hit) =>
        hit.Collider.Owner.Get<YardBound>() is not null
        || hit.Normal.Y > LevelGroundNormal
            && MathF.Abs(hit.Point.Y) < SurfaceTolerance
            && MathF.Max(MathF.Abs(hit.Point.X), MathF.Abs(hit.Point.Z)) > YardPlan.PlotHalfWidth;

    private static bool RayCastHitFailed(in RayHit hit)
    {
        if (hit.Collider.Owner.Layer == Layers.Terrain)
            return false;
        MainHUD.Instance?.FeedbackOutRange();
        return true;
    }

    private bool CastDrill(DigTool drill, out RayHit hit)
    {
        float radius = DrillAimShare * drill.Size;
        // The dig moment aims as the shovel does. Ground that only the wider aim finds would burn fuel for nothing.
        return Collisions.SphereCast(
                cameraRoot.Position,
                radius,
                cameraRoot.Forward,
                out hit,
                Reach + radius,
                diggingLayerMask
            ) && CastShovel(ShovelOrigin, out _, isShovel: false);
    }

    /// <summary>Finds the drill's point on the line of sight: the ground there, or abreast of ground that juts in.</summary>
    private bool AimDrill(DigTool drill, out Vector3 point)
    {
        point = default;
        Vector3 origin = cameraRoot.Position,
            direction = cameraRoot.Forward;
        float radius = DrillAimShare * drill.Size;
        bool isAhead = Collisions.Raycast(origin, direction, out var ahead, Reach + radius, diggingLayerMask);
        if (isAhead && RayCastHitFailed(ahead) || !CastDrill(drill, out var around))
            return false;
        point =
            isAhead && Vector3.Distance(ahead.Point, around.Point) <= radius
                ? ahead.Point
                : origin + direction * Vector3.Dot(direction, around.Point - origin);
        return true;
    }

    private bool IsHasDrillProcess() => DrillTool is { } drill && CastDrill(drill, out _) && !LostFuel();

    private bool LostFuel() => DrillTool is { } drill && Model.GameData.Fuel.Value < drill.Cost;

    private bool IsLookTerrain() =>
        DrillTool is { } drill
        && Collisions.Raycast(
            cameraRoot.Position,
            cameraRoot.Forward,
            out var hit,
            DrillAimShare * drill.Size + Reach + LookBeyondReach,
            diggingLayerMaskTotal
        )
        && diggingLayerMask.Contains(hit.Collider.Owner.Layer);

    private void CheckShowHighlightDigButton()
    {
        bool isTaught =
            TutorialSteps.IsCurrent(TUT_KEY.TUT_03_StartDigging) || TutorialSteps.IsCurrent(TUT_KEY.TUT_11_KeepDigging);
        if (!isTaught || (_countDownRayCheck -= Clock.Delta) > 0)
            return;
        _countDownRayCheck = HighlightInterval;
        hightlightDigBtn.SetActive(CastShovel(playerCamera.Owner.Position, out _));
    }
}
