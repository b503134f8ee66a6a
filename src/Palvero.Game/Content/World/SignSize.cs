namespace Palvero.Content;

/// <summary>
/// Shrinks a sign as the player comes near, so that it never grows into the HUD, and grows it further off, so that it
/// can still be read from across the plot. It hides while it would show under the readouts along the top of the
/// screen, with any part of it under a button or a panel of the HUD, or over a nearer sign, or be cut by the side of
/// the screen or by something in the world before it, such as a door post. It fades while the crosshair is on it, so
/// that the crosshair never sits over its word.
/// </summary>
internal sealed class SignSize : Component
{
    private const float FullSizeDistance = 4.5f;
    private const float SmallestScale = 0.25f;

    /// <summary>Up to this scale, about 11 m off, the sign keeps its size on the screen.</summary>
    private const float LargestScale = 2.5f;

    private static readonly HostLocal<List<SignSize>> Signs = new(() => []);

    /// <summary>What stands in the world and can come between the eye and a sign.</summary>
    private static readonly LayerMask InTheWay = LayerMask.Of(
        Layers.Default,
        Layers.Scenery,
        Layers.Terrain,
        Layers.Room
    );

    /// <summary>The crosshair's half size, and a little more, as a share of the screen's height.</summary>
    private const float CrosshairReach = 0.035f;

    /// <summary>How opaque the sign is with the crosshair on it, and the share of a full fade made in a second.</summary>
    private const float FadedAlpha = 0.2f;
    private const float FadeRate = 6;

    private MeshRenderer? _sign;
    private float _alpha = 1;

    protected override void OnStart()
    {
        _sign = Owner.Get<MeshRenderer>();
        Signs.Value.Add(this);
    }

    protected override void OnDestroy() => Signs.Value.Remove(this);

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var distance = Vector3.Distance(camera.Owner.Position, Owner.Position);
        Owner.LocalScale = new Vector3(Math.Clamp(distance / FullSizeDistance, SmallestScale, LargestScale));
        _sign?.Enabled = !IsUnderTheHud(camera) && !IsBehindANearerSign(camera, distance) && !IsPartlyHidden(camera);
        var alpha = IsUnderTheCrosshair(camera) ? FadedAlpha : 1;
        _alpha =
            _alpha < alpha
                ? MathF.Min(alpha, _alpha + FadeRate * Clock.UnscaledDelta)
                : MathF.Max(alpha, _alpha - FadeRate * Clock.UnscaledDelta);
        _sign?.Tint = Color.White with { A = _alpha };
    }

    private bool IsUnderTheCrosshair(Camera camera)
    {
        if (ScreenBox(camera) is not { } box)
            return false;
        var reach = CrosshairReach * camera.PixelHeight;
        var middle = new Vector2(camera.PixelWidth, camera.PixelHeight) / 2;
        return middle.X >= box.X - reach
            && middle.X <= box.X + box.Width + reach
            && middle.Y >= box.Y - reach
            && middle.Y <= box.Y + box.Height + reach;
    }

    private bool IsUnderTheHud(Camera camera)
    {
        // Its middle, the ends of its middle line and its corners: the edge of a sign reaches a button first.
        foreach (var across in (ReadOnlySpan<float>)[0, -1, 1])
        foreach (var up in (ReadOnlySpan<float>)[0, -1, 1])
            if (IsUnderTheHud(camera, Point(across, up)))
                return true;
        return ScreenBox(camera) is { } box && HudPanels.Instance?.Overlaps(box) == true;
    }

    /// <summary>Whether something stands between the eye and the sign's middle or a corner; a sign cut in two reads as a fault.</summary>
    private bool IsPartlyHidden(Camera camera)
    {
        var eye = camera.Owner.Position;
        foreach (var (across, up) in (ReadOnlySpan<(float, float)>)[(0, 0), (-1, -1), (-1, 1), (1, -1), (1, 1)])
        {
            var away = Point(across, up) - eye;
            var distance = away.Length();
            if (Collisions.Raycast(eye, away, out _, distance, InTheWay, Triggers.Ignore))
                return true;
        }
        return false;
    }

    private Vector3 Point(float across, float up)
    {
        var halfWidth = Owner.Right * MathF.Max(_sign?.Bounds.Extents.X ?? 0, _sign?.Bounds.Extents.Z ?? 0);
        var halfHeight = Owner.Up * (_sign?.Bounds.Extents.Y ?? 0);
        return Owner.Position + halfWidth * across + halfHeight * up;
    }

    private static bool IsUnderTheHud(Camera camera, Vector3 point)
    {
        var place = camera.WorldToViewport(point);
        if (place.Z <= 0)
            return false;
        var onScreen = new Vector2(place.X * Display.Width, place.Y * Display.Height);
        // Cut by the side of the screen, it would show half a word.
        return place.X is < 0 or > 1
            || place.Y > 1
            || UiSystem.Current.HitTest(onScreen)?.GetInParents<UiControl>() is not null;
    }

    /// <summary>Of two signs that would show over each other, the farther one gives way.</summary>
    private bool IsBehindANearerSign(Camera camera, float distance)
    {
        if (ScreenBox(camera) is not { } box)
            return false;
        foreach (var other in Signs.Value)
        {
            if (
                other != this
                && other.Owner.IsActive
                && other._sign is { Enabled: true }
                && Vector3.Distance(camera.Owner.Position, other.Owner.Position) < distance
                && other.ScreenBox(camera) is { } nearer
                && nearer.Overlaps(box)
            )
                return true;
        }
        return false;
    }

    /// <summary>The upright box, in pixels, around the sign's corners; none while any corner is behind the eye.</summary>
    private Rect? ScreenBox(Camera camera)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var across in (ReadOnlySpan<float>)[-1, 1])
        foreach (var up in (ReadOnlySpan<float>)[-1, 1])
        {
            var place = camera.WorldToScreen(Point(across, up));
            if (place.Z <= 0)
                return null;
            (min, max) = (
                Vector2.Min(min, new Vector2(place.X, place.Y)),
                Vector2.Max(max, new Vector2(place.X, place.Y))
            );
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
