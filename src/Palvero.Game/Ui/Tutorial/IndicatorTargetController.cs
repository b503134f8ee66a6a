namespace Palvero.Ui;

/// <summary>Marks a world object: with an arrow at the edge while it is off the screen, and if asked a marker while it is on it.</summary>
public sealed class IndicatorTargetController : Component
{
    /// <summary>The share of the screen's height that the arrow keeps clear of the top and the bottom.</summary>
    private const float VerticalMargin = 0.15f;

    /// <summary>How far the arrow stays inside the edge, in pixels of a screen 1080 high.</summary>
    private const float EdgeInset = 125;
    private const float ReferenceHeight = 1080;

    /// <summary>How far the label keeps clear of the crosshair, in units of a screen 1080 high.</summary>
    private const float CrosshairClearance = 30;

    /// <summary>Half the arrow's size, and the step by which it gives way to a button, in pixels of a screen 1080 high.</summary>
    private const float ArrowReach = 60;
    private const float GiveWayStep = 12;
    private const int MostSteps = 80;

    /// <summary>
    /// At the screen's edge, how many of those steps the arrow may take in towards the middle, and how far it slides
    /// along the edge at a time, in pixels of a screen 1080 high, to find a place clear of the buttons.
    /// </summary>
    private const int EdgeSteps = 12;
    private const float SlideStep = 24;

    /// <summary>How far the pointer's middle stands from the star's, and half its size, in units of a screen 1080 high.</summary>
    public const float PointerDistance = 72;
    public const float PointerReach = 32;

    /// <summary>What hides a target from the eye: walls, furniture, fences and the ground.</summary>
    private static readonly LayerMask Opaque = LayerMask.Of(
        Layers.Default,
        Layers.Scenery,
        Layers.Terrain,
        Layers.Room
    );

    /// <summary>Below this many metres the star goes without its distance, which would only repeat what is seen.</summary>
    private const float DistanceShownFrom = 4;

    /// <summary>
    /// How far aside of straight behind a target must lie, as a share of how far behind, before the arrow that stands
    /// at one side goes over to the other.
    /// </summary>
    private const float BehindSideChange = 0.25f;

    public const string BuriedLabel = "Dig it up!";
    public const string LooseLabel = "Pick it up!";

    public SceneObject _handleIndicator = null!;
    public SceneObject _handleIndicatorIcon = null!;
    public SceneObject _handleIndicatorIcon2 = null!;
    public SceneObject _handleIndicatorArrow = null!;
    public SceneObject _handleTargetObjectOnScreen = null!;

    /// <summary>Tells what to do with the marked thing, which changes once it lies free.</summary>
    public UiLabel _targetLabel = null!;

    /// <summary>Under the star: how far the target is, so that one behind a wall or across the yard reads as such.</summary>
    public UiLabel _distanceLabel = null!;

    public SceneObject? targetWorldObject;

    /// <summary>
    /// Rooms with the way out of each. From inside one, a target outside it is reached through its door, so the star
    /// points there first rather than at the wall that hides the target.
    /// </summary>
    public readonly List<(Bounds Inside, Vector3 Way)> Doorways = [];

    /// <summary>Panels of the HUD that the arrow is kept out from under, as it is kept off the buttons.</summary>
    public readonly List<UiRect> KeptClear = [];

    private bool useTargetObjectOnScreen;

    /// <summary>The target whose look was measured, and the middle of that look from the target's own position.</summary>
    private SceneObject? _measured;
    private Vector3 _middleOffset;

    /// <summary>Reused each frame to find the models in the hand.</summary>
    private readonly List<MeshRenderer> _heldModels = [];

    /// <summary>Where the label sits above the ring, as laid out.</summary>
    private Vector2? _labelAbove;

    /// <summary>The side at which the arrow stands for a target behind the player: -1 left, 1 right.</summary>
    private float _behindSide = 1;

    /// <summary>Whether the arrow stood at a side for a target behind the player in the last frame that it showed.</summary>
    private bool _wasBehind;

    /// <summary>Where the arrow stands for a target in that direction from the middle of the screen.</summary>
    public static Vector2 OutOfRangeindicatorPositionB(Vector2 fromCentre, Vector2 screen)
    {
        var direction = fromCentre == Vector2.Zero ? -Vector2.UnitY : Vector2.Normalize(fromCentre);
        var reach = new Vector2(screen.X / 2, screen.Y * (0.5f - VerticalMargin)) / Vector2.Abs(direction);
        return screen / 2 + direction * (Math.Min(reach.X, reach.Y) - EdgeInset * screen.Y / ReferenceHeight);
    }

    public void SetDefaultIndicatorIcon() => ShowOreIcon(false);

    public void SetIndicatorOreIcon() => ShowOreIcon(true);

    /// <summary>Draws the find's own icon in the arrow, so that a rock is not announced as ore.</summary>
    public void ShowKindOfFind(CollectionItemType kind)
    {
        if (GameConfig.Load().TryGetItemIcon(kind) is { } icon && _handleIndicatorIcon2.Get<UiImage>() is { } image)
            image.Icon = icon;
    }

    public void SetUseTargetObjetOnScreen(bool active) => useTargetObjectOnScreen = active;

    /// <summary>The mirror image of <paramref name="a"/> through <paramref name="b"/>.</summary>
    public static Vector2 FindSymmetricPoint(Vector2 a, Vector2 b) => 2 * b - a;

    protected override void OnLateFrame()
    {
        // A popup dims the world that they point into, and they would shine over it.
        if (!targetWorldObject.IsAlive() || UiSystem.Current.IsModalOpen)
        {
            _wasBehind = false;
            _handleIndicator.SetActive(false);
            _handleTargetObjectOnScreen.SetActive(false);
            return;
        }
        var camera = GameManager.Instance!.MainCamera;
        var screen = new Vector2(Display.Width, Display.Height);
        var eye = camera.Owner.Position;
        if (targetWorldObject.Get<GoalArea>() is { } area && area.Holds(eye))
        {
            // The player is where the goal asks, so there is nothing to point at.
            _wasBehind = false;
            _handleIndicator.SetActive(false);
            _handleTargetObjectOnScreen.SetActive(false);
            return;
        }
        ShowDistance(Vector3.Distance(eye, targetWorldObject.Position + MiddleOffset(targetWorldObject)));
        if (WayOut(eye, targetWorldObject.Position) is { } way)
        {
            PointThrough(way, camera, screen);
            return;
        }
        var point = camera.WorldToScreen(targetWorldObject.Position);
        var middle = targetWorldObject.Position + MiddleOffset(targetWorldObject);
        var middleOnScreen = camera.WorldToScreen(middle);
        // A station stands on its base, which drops out of view below a player who looks at it up close; and a
        // player who aims at one end of a long station may have its base and its middle both out of view.
        var isAimedAt = IsAimedAt(targetWorldObject);
        var onScreen = IsOnScreen(point, screen) || IsOnScreen(middleOnScreen, screen) || isAimedAt;
        // Ahead but behind a wall, the target shows none of its own marks, so the star stands over it, its distance
        // under it telling that it lies beyond what is seen.
        var isMarkedThroughCover =
            onScreen && !isAimedAt && !useTargetObjectOnScreen && IsOutOfSight(camera.Owner.Position, middle);
        _handleIndicator.SetActive(!onScreen || isMarkedThroughCover);
        _handleIndicatorArrow.SetActive(!onScreen);
        _handleTargetObjectOnScreen.SetActive(onScreen && useTargetObjectOnScreen);
        if (isMarkedThroughCover)
        {
            _wasBehind = false;
            var over = ClearOfButtons(InsideMargins(new Vector2(middleOnScreen.X, middleOnScreen.Y), screen), screen);
            _handleIndicator.Position = new Vector3(AboveCrosshair(over, screen), 0);
            return;
        }
        if (onScreen)
        {
            _wasBehind = false;
            _handleTargetObjectOnScreen.Position = point with { Z = 0 };
            PlaceLabelClearOfCrosshair(new Vector2(point.X, point.Y), screen);
            _targetLabel.Text =
                targetWorldObject.GetInParents<CollectableItem>()?.GetCurrentState()
                is TerrainCollisionState.Collectible
                    ? LooseLabel
                    : BuriedLabel;
            return;
        }

        PlaceAtEdge(targetWorldObject.Position, camera, screen);
    }

    /// <summary>The star over a doorway that the player sees, and at the edge toward it while it is out of view.</summary>
    private void PointThrough(Vector3 way, Camera camera, Vector2 screen)
    {
        _handleTargetObjectOnScreen.SetActive(false);
        _handleIndicator.SetActive(true);
        _wasBehind &= !IsOnScreen(camera.WorldToScreen(way), screen);
        var point = camera.WorldToScreen(way);
        var onScreen = IsOnScreen(point, screen);
        _handleIndicatorArrow.SetActive(!onScreen);
        if (onScreen)
            _handleIndicator.Position = new Vector3(
                ClearOfButtons(InsideMargins(new Vector2(point.X, point.Y), screen), screen),
                0
            );
        else
            PlaceAtEdge(way, camera, screen);
    }

    /// <summary>The way out of the room that the eye stands in, when the target lies outside that room.</summary>
    private Vector3? WayOut(Vector3 eye, Vector3 target)
    {
        foreach (var (inside, way) in Doorways)
            if (inside.Contains(eye) && !inside.Contains(target))
                return way;
        return null;
    }

    private void ShowDistance(float metres)
    {
        _distanceLabel.Owner.SetActive(metres >= DistanceShownFrom);
        _distanceLabel.Text = $"{metres:0} m";
    }

    private void PlaceAtEdge(Vector3 target, Camera camera, Vector2 screen)
    {
        var edge = OutOfRangeindicatorPositionB(TowardsTarget(camera, target), screen);
        var heading = edge - screen / 2;
        edge = ClearAlongEdge(edge, Vector2.Normalize(heading), HeldToolOnScreen(camera), screen);
        _handleIndicator.Position = new Vector3(edge, 0);
        _handleIndicatorArrow.LocalEulerAngles = new Vector3(
            0,
            0,
            float.RadiansToDegrees(MathF.Atan2(-heading.X, heading.Y))
        );
    }

    /// <summary>
    /// In the camera's own space the direction holds for a target behind it too, where the projection flips. A target
    /// that lies more behind than below is found by turning round, so the arrow stands at the side to turn to. Behind
    /// and below are measured level, as the player turns: looking down tips a target behind into the camera's below,
    /// yet no look further down finds it. Straight behind, either way round is as short, so the arrow keeps its side
    /// until the target lies plainly on the other.
    /// </summary>
    private Vector2 TowardsTarget(Camera camera, Vector3 target)
    {
        var local = camera.Owner.InverseTransformPoint(target);
        var level = Quaternion.Euler(0, camera.Owner.EulerAngles.Y, 0);
        var around = Quaternion.Inverse(level) * (target - camera.Owner.Position);
        var wasBehind = _wasBehind;
        _wasBehind = -around.Z > MathF.Abs(around.Y);
        if (!_wasBehind)
            return new Vector2(local.X, local.Y);
        if (!wasBehind || MathF.Abs(local.X) > -around.Z * BehindSideChange)
            _behindSide = local.X < 0 ? -1 : 1;
        return new Vector2(_behindSide, 0);
    }

    /// <summary>
    /// Above the ring, the label would cover the crosshair of a player who looks down at the find, and its text would
    /// be aimed at instead of the find. There it goes below the ring.
    /// </summary>
    private void PlaceLabelClearOfCrosshair(Vector2 marker, Vector2 screen)
    {
        var label = _targetLabel.Rect;
        var above = _labelAbove ??= label.AnchoredPosition;
        var toCrosshair = (screen / 2 - marker) / (screen.Y / ReferenceHeight) - above;
        var isOnCrosshair =
            MathF.Abs(toCrosshair.X) <= label.Width / 2 + CrosshairClearance
            && MathF.Abs(toCrosshair.Y) <= label.Height / 2 + CrosshairClearance;
        label.AnchoredPosition = isOnCrosshair ? above with { Y = -above.Y } : above;
    }

    /// <summary>
    /// Looked straight at, a target behind cover would put the star on the crosshair and its distance under it, over
    /// the words that the crosshair shows below itself. The star goes up until it and its distance clear it.
    /// </summary>
    private Vector2 AboveCrosshair(Vector2 star, Vector2 screen)
    {
        var scale = screen.Y / ReferenceHeight;
        var (reach, clearance) = (ArrowReach * scale, CrosshairClearance * scale);
        var below = reach;
        if (_distanceLabel.Owner.IsActive)
            below = MathF.Max(below, _handleIndicator.Position.Y - _distanceLabel.Rect.ScreenBounds.Y);
        var crosshair = screen / 2;
        var isOnCrosshair =
            MathF.Abs(star.X - crosshair.X) <= reach + clearance
            && crosshair.Y >= star.Y - below - clearance
            && crosshair.Y <= star.Y + reach + clearance;
        return isOnCrosshair ? star with { Y = crosshair.Y + clearance + below } : star;
    }

    /// <summary>Whether a wall, the ground or a piece of furniture stands between the eye and a point.</summary>
    public static bool IsOutOfSight(Vector3 eye, Vector3 point)
    {
        var toward = point - eye;
        var distance = toward.Length();
        return distance > 0 && Collisions.Raycast(eye, toward / distance, out _, distance, Opaque, Triggers.Ignore);
    }

    /// <summary>The nearest point that keeps as far inside the screen's edges as the arrow at the edge does.</summary>
    private static Vector2 InsideMargins(Vector2 point, Vector2 screen)
    {
        var inset = EdgeInset * screen.Y / ReferenceHeight;
        return new Vector2(
            Math.Clamp(point.X, inset, screen.X - inset),
            Math.Clamp(point.Y, screen.Y * VerticalMargin + inset, screen.Y * (1 - VerticalMargin) - inset)
        );
    }

    private static bool IsAimedAt(SceneObject target) =>
        GameManager.Instance?.PlayerTunnelorController?.Owner.Get<PlayerInteractionController>()?.Target
            is Component aimed
        && aimed.Owner == target;

    private static bool IsOnScreen(Vector3 point, Vector2 screen) =>
        point.Z > 0 && point.X >= 0 && point.X <= screen.X && point.Y >= 0 && point.Y <= screen.Y;

    /// <summary>From the target's position to the middle of its models, measured once a target.</summary>
    private Vector3 MiddleOffset(SceneObject target)
    {
        if (target == _measured)
            return _middleOffset;
        var look = Bounds.Empty;
        foreach (var model in target.GetAllInChildren<MeshRenderer>())
            look = look.Including(model.Bounds);
        (_measured, _middleOffset) = (target, look == Bounds.Empty ? Vector3.Zero : look.Center - target.Position);
        return _middleOffset;
    }

    /// <summary>Moves the arrow in towards the middle until no button at the screen's edge, nor the goal box, lies under it.</summary>
    private Vector2 ClearOfButtons(Vector2 edge, Vector2 screen)
    {
        var inwards = screen / 2 - edge;
        if (inwards == Vector2.Zero)
            return edge;
        return StepInwards(edge, -Vector2.Normalize(inwards), MostSteps, screen) ?? edge;
    }

    /// <summary>
    /// Keeps the arrow at the edge of the screen and clear of the buttons and panels there, and of the tool in the hand
    /// at the bottom: in a little way, else slid along the edge, each way by turns, to the nearest place that is clear.
    /// Stepped on in towards the middle, or put beside the tool, the arrow for a target beside the player would end up
    /// in the middle of the view, where it reads as a star lying on the ground.
    /// </summary>
    private Vector2 ClearAlongEdge(Vector2 edge, Vector2 heading, Rect? heldTool, Vector2 screen)
    {
        var (scale, inset) = (screen.Y / ReferenceHeight, EdgeInset * screen.Y / ReferenceHeight);
        var border = Rect.FromCorners(
            new Vector2(inset, screen.Y * VerticalMargin + inset),
            new Vector2(screen.X - inset, screen.Y * (1 - VerticalMargin) - inset)
        );
        float perimeter = 2 * (border.Width + border.Height);
        float start = AroundBorder(border, edge);
        for (var slide = 0; slide * SlideStep * scale <= perimeter / 2; slide++)
        {
            foreach (var way in slide == 0 ? (ReadOnlySpan<int>)[1] : [1, -1])
            {
                var spot = OnBorder(border, start + way * slide * SlideStep * scale);
                if (StepInwards(spot, heading, EdgeSteps, screen, heldTool) is { } clear)
                    return clear;
            }
        }
        return edge;
    }

    /// <summary>
    /// The first place, stepping in towards the middle at most so many times, where neither the arrow nor its pointer
    /// lies over a button or a panel.
    /// </summary>
    private Vector2? StepInwards(Vector2 spot, Vector2 heading, int steps, Vector2 screen, Rect? heldTool = null)
    {
        var scale = screen.Y / ReferenceHeight;
        var inwards = screen / 2 - spot;
        var step = inwards == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(inwards) * (GiveWayStep * scale);
        // The pointer stands out of the star towards the target, so it is kept off the buttons too, and off the panels
        // by the reach of its corners, which it turns.
        var pointer = heading * (PointerDistance * scale);
        var tool = heldTool?.Grown(ArrowReach * scale);
        for (var i = 0; i <= steps; i++, spot += step)
        {
            if (
                tool?.Contains(spot) != true
                && !IsOverAButton(spot, ArrowReach * scale)
                && !IsOverAButton(spot + pointer, PointerReach * scale)
                && !IsOverAPanel(spot, ArrowReach * scale)
                && !IsOverAPanel(spot + pointer, PointerReach * MathF.Sqrt(2) * scale)
            )
                return spot;
        }
        return null;
    }

    /// <summary>How far round a rectangle's border a point on it lies, anticlockwise from its lower left corner.</summary>
    private static float AroundBorder(Rect border, Vector2 point)
    {
        var (x, y) = (
            Math.Clamp(point.X, border.X, border.Right) - border.X,
            Math.Clamp(point.Y, border.Y, border.Top) - border.Y
        );
        var (width, height) = (border.Width, border.Height);
        // The side that the point is nearest to.
        var nearest = MathF.Min(MathF.Min(y, height - y), MathF.Min(x, width - x));
        if (nearest == y)
            return x;
        if (nearest == width - x)
            return width + y;
        if (nearest == height - y)
            return 2 * width + height - x;
        return 2 * (width + height) - y;
    }

    /// <summary>The point so far round a rectangle's border, anticlockwise from its lower left corner.</summary>
    private static Vector2 OnBorder(Rect border, float around)
    {
        var (width, height) = (border.Width, border.Height);
        var perimeter = 2 * (width + height);
        around = (around % perimeter + perimeter) % perimeter;
        var local =
            around < width ? new Vector2(around, 0)
            : around < width + height ? new Vector2(width, around - width)
            : around < 2 * width + height ? new Vector2(2 * width + height - around, height)
            : new Vector2(0, perimeter - around);
        return border.Min + local;
    }

    /// <summary>The box on the screen round the tool in the hand and the glove that holds it, without the sleeve.</summary>
    private Rect? HeldToolOnScreen(Camera camera)
    {
        if (GameManager.Instance?.PlayerTunnelorController?.rightHand is not { } hand)
            return null;
        _heldModels.Clear();
        hand.CollectInChildren(_heldModels);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var model in _heldModels)
        {
            if (model.Owner.Get<Forearm>() is not null || model.Mesh is not { } mesh)
                continue;
            var box = mesh.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = camera.WorldToScreen(
                    model.Owner.TransformPoint(
                        new Vector3(
                            (corner & 1) == 0 ? box.Min.X : box.Max.X,
                            (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                            (corner & 4) == 0 ? box.Min.Z : box.Max.Z
                        )
                    )
                );
                // A corner nearer than the view begins is not drawn, and would throw the box far off the screen.
                if (point.Z < camera.Near)
                    continue;
                min = Vector2.Min(min, new Vector2(point.X, point.Y));
                max = Vector2.Max(max, new Vector2(point.X, point.Y));
            }
        }
        return min.X > max.X ? null : Rect.FromCorners(min, max);
    }

    /// <summary>Whether a button at the edge, or the goal box, lies under the arrow.</summary>
    private static bool IsOverAButton(Vector2 centre, float reach)
    {
        var tip = TutorialToolTip.Instance?._containerToolTip;
        if (
            tip is { Owner.IsActive: true }
            && tip.ScreenBounds.Overlaps(new Rect(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach))
        )
            return true;
        for (var x = -1; x <= 1; x++)
        for (var y = -1; y <= 1; y++)
            if (UiSystem.Current.HitTest(centre + new Vector2(x, y) * reach) is { } hit && IsControl(hit))
                return true;
        return false;
    }

    private bool IsOverAPanel(Vector2 centre, float reach)
    {
        var around = new Rect(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach);
        foreach (var panel in KeptClear)
            if (panel.Owner.IsActive && panel.ScreenBounds.Overlaps(around))
                return true;
        return false;
    }

    /// <summary>A button, or the joystick, which a thumb covers.</summary>
    private static bool IsControl(SceneObject hit) =>
        hit.GetInParents<UiControl>() is not null || hit.GetInParents<UiJoystick>() is not null;

    private void ShowOreIcon(bool ore)
    {
        _handleIndicatorIcon.SetActive(!ore);
        _handleIndicatorIcon2.SetActive(ore);
    }
}
