namespace Palvero.Content;

/// <summary>
/// Shrinks a sign as the player comes near, so that it never grows into the HUD, and grows it further off, so that it
/// can still be read from across the plot. It hides while it would show under the readouts along the top of the
/// screen or with any part of it under a button, or be cut by the side of the screen.
/// </summary>
internal sealed class SignSize : Component
{
    private const float FullSizeDistance = 4.5f;
    private const float SmallestScale = 0.25f;

    /// <summary>Up to this scale, about 11 m off, the sign keeps its size on the screen.</summary>
    private const float LargestScale = 2.5f;

    /// <summary>The share of the screen's height, from its top, that the readouts and menu buttons take.</summary>
    private const float TopStrip = 0.2f;

    private MeshRenderer? _sign;

    protected override void OnStart() => _sign = Owner.Get<MeshRenderer>();

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var distance = Vector3.Distance(camera.Owner.Position, Owner.Position);
        Owner.LocalScale = new Vector3(Math.Clamp(distance / FullSizeDistance, SmallestScale, LargestScale));
        _sign?.Enabled = !IsUnderTheHud(camera);
    }

    private bool IsUnderTheHud(Camera camera)
    {
        var halfWidth = Owner.Right * MathF.Max(_sign?.Bounds.Extents.X ?? 0, _sign?.Bounds.Extents.Z ?? 0);
        var halfHeight = Owner.Up * (_sign?.Bounds.Extents.Y ?? 0);
        // Its middle, the ends of its middle line and its corners: the edge of a sign reaches a button first.
        foreach (var across in (ReadOnlySpan<float>)[0, -1, 1])
        foreach (var up in (ReadOnlySpan<float>)[0, -1, 1])
            if (IsUnderTheHud(camera, Owner.Position + halfWidth * across + halfHeight * up))
                return true;
        return false;
    }

    private static bool IsUnderTheHud(Camera camera, Vector3 point)
    {
        var place = camera.WorldToViewport(point);
        if (place.Z <= 0)
            return false;
        var onScreen = new Vector2(place.X * Display.Width, place.Y * Display.Height);
        // Cut by the side of the screen, it would show half a word.
        return place.X is < 0 or > 1
            || place.Y > 1 - TopStrip
            || UiSystem.Current.HitTest(onScreen)?.GetInParents<UiControl>() is not null;
    }
}
