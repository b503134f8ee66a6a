namespace Palvero.Player;

/// <summary>Throws dynamite at the point under the crosshair, and sets it off.</summary>
public sealed class DynamiteController : Component, IObserver
{
    /// <summary>How far, as a share of the longest throw, a mark out of reach is still named as too far.</summary>
    private const float SightShare = 4;

    public required Template dynamiteModel;
    public required Template explosionFxPrefab;
    public required SceneObject _posThrow;
    public required Camera playerCamera;

    /// <summary>A hand that swings up out of view as a stick leaves it.</summary>
    public SceneObject? throwingArm;

    /// <summary>The height of the arc, in metres.</summary>
    public float powerThrow;

    /// <summary>Seconds in the air.</summary>
    public float speedThrow;

    /// <summary>
    /// The stick's size as it leaves the hand, as a share of the size it grows to in flight: its full size is made to
    /// be seen where it lands, and would fill the view at the hand.
    /// </summary>
    public float sizeInHand = 0.35f;

    /// <summary>The longest throw, in metres.</summary>
    public float distance;
    public float explosionSize;

    /// <summary>The opacity of the carve.</summary>
    public float explosionDepth;
    public float detonateTime = 2;
    public float _dameBreakableItem = 10;
    public LayerMask hitLayers;
    public LayerMask breakObjectMask = LayerMask.Of(Layers.Interactable);

    private readonly Collider[] _caught = new Collider[100];
    private UiButton? _button;

    public void AssignButton(UiButton button)
    {
        _button = button;
        _button.Owner.Get<HoldClickableButton>()!.OnReleased += ThrowDynamite;
    }

    public void ThrowDynamite()
    {
        var model = GameManager.Instance!.GameModel;
        var view = playerCamera.Owner;
        if (PopupManager.Instance!.shouldBlockDig || model.DynamiteCount <= 0)
            return;
        if (!Collisions.Raycast(view.Position, view.Forward, out var hit, distance, hitLayers, Triggers.Ignore))
        {
            RefuseThrow(view);
            return;
        }

        var stick = dynamiteModel.Create(_posThrow.Position, _posThrow.Rotation);
        model.DecreaseDynamiteCount(1);
        SwingArm();

        // Said at once as well as at the bang: a stick that lands far off and goes up when the fuse is out is easily
        // missed, and then looks lost for nothing.
        if (IsBeyondPlot(hit.Point))
            Refusal.Show(Refusal.BlastOutsidePlot);
        var size = stick.LocalScale;
        stick.LocalScale = size * sizeInHand;
        stick.TweenScale(size, speedThrow).SetEase(Ease.InQuad);
        stick
            .TweenJump(hit.Point, powerThrow, 1, speedThrow)
            .SetEase(Ease.Linear)
            .OnComplete(() => stick.Get<DynamiteCollider>()!.Init(Explode, detonateTime));
    }

    /// <summary>
    /// A stick kept in the hand for want of a mark would look like a key that does nothing: the crosshair flashes, and
    /// says so when the aim falls on something beyond the throw below the eye. Above it is only sky, and the unseen lid
    /// and walls that keep a jetpack in the yard.
    /// </summary>
    private void RefuseThrow(SceneObject view)
    {
        if (MainHUD.Instance is { } hud)
        {
            if (_button is null)
                hud.FeedbackOutRange();
            else
                hud.FeedbackOutRange(_button);
        }
        if (
            Collisions.Raycast(
                view.Position,
                view.Forward,
                out var far,
                distance * SightShare,
                hitLayers,
                Triggers.Ignore
            )
            && far.Point.Y < view.Position.Y
        )
            Refusal.Show(Refusal.TooFar);
    }

    public void OnObjectChanged(Observable record)
    {
        if (record is Resource { resourceType: ResourceType.Dynamite } count)
            _button?.Owner.SetActive(count.Value > 0);
    }

    private void SwingArm()
    {
        if (throwingArm is not { } arm)
            return;
        // Local places, in metres: from under the view, up past where the stick leaves, and down again.
        var (low, high) = (new Vector3(0.05f, -0.3f, -0.1f), new Vector3(0.03f, 0.12f, 0.18f));
        arm.KillTweens();
        arm.SetActive(true);
        arm.LocalPosition = low;
        arm.TweenLocalMove(high, 0.12f)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
                arm.TweenLocalMove(low, 0.25f).SetEase(Ease.InQuad).OnComplete(() => arm.SetActive(false))
            );
    }

    private void Explode(SceneObject stick)
    {
        var point = stick.Position;
        stick.Destroy();
        PlayParticle(explosionFxPrefab, point, -1, () => CollectAround(point));
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Explosion);
        GameManager.Instance!.PlayerTunnelorController.CustomDig(point, explosionDepth, explosionSize);
        foreach (var collider in Caught(point, breakObjectMask))
            collider.Owner.Get<BreakableObject>()?.AddDamge(_dameBreakableItem);

        // Beyond the plot the blast bangs but leaves no crater, which would look like a dud without a word.
        if (IsBeyondPlot(point))
            Refusal.Show(Refusal.BlastOutsidePlot);
    }

    private static bool IsBeyondPlot(Vector3 point) =>
        MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z)) > YardPlan.PlotHalfWidth;

    /// <summary>Plays an effect that goes away by itself after its duration, or its own when that is negative.</summary>
    private static SceneObject PlayParticle(Template effect, Vector3 position, float duration, Action onEnd)
    {
        var copy = effect.Spawn(position, null);
        copy.AttachAutoDestroy(duration, onEnd);
        return copy;
    }

    private void CollectAround(Vector3 point)
    {
        foreach (var collider in Caught(point, hitLayers))
            if (collider.Owner.Tag == "Breakable")
                collider.Owner.GetInParents<ICollectible>()?.TryCollect();
    }

    private Span<Collider> Caught(Vector3 point, LayerMask mask) =>
        _caught.AsSpan(0, Collisions.OverlapSphere(point, explosionSize, _caught, mask));
}
