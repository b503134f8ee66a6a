namespace Palvero.World;

/// <summary>A placed lamp. When the ground that holds it is dug away it falls, and returns to the player's stock.</summary>
public sealed class LampController : Component
{
    private const float FirstCheckDelay = 1;
    private const int FallMs = 1000;
    private const float LightClearance = 0.1f;

    /// <summary>Only ground near the player changes by digging, so far lamps look at theirs once in this many seconds.</summary>
    private const float FarCheckInterval = 1;
    private const float NearDistance = 10;

    public required Body _rigidbody;
    public required BoxCollider _boxCollider;
    public required SceneObject _light;

    /// <summary>Stays upright on floor, wall or ceiling.</summary>
    public required SceneObject lantern;

    /// <summary>
    /// On a wall, the arm that the lantern hangs from, and the lantern's place, both in a frame that points out of
    /// the wall, up, and to the right as seen facing it. A lamp is set where the player aims, and in a narrow shaft
    /// the wall is an arm's length away: there the lantern hangs low to the left, clear of the middle of the view and
    /// of the tool in the right hand.
    /// </summary>
    public SceneObject? wallArm;

    public Vector3 onWall;

    /// <summary>Out of ground whose slope is above this, in the sine of its angle from the upright, is a wall.</summary>
    private const float WallSlope = 0.7f;

    /// <summary>Where the light hangs, in the lamp's own space, when no terrain is in the way.</summary>
    public Vector3 lightOffset;

    private readonly LayerMask _terrainMask = LayerMask.Of(Layers.Terrain);
    private bool _isReturnToPlayerInventory;
    private float _delayCheckTerrainCollision;

    public LampData LampData { get; private set; } = new();

    /// <summary>The lantern's place on the spike, off a wall.</summary>
    private Vector3 _standing;

    protected override void OnCreate() => _standing = lantern.LocalPosition;

    public void OnSpawn(LampData data)
    {
        LampData = data;
        _isReturnToPlayerInventory = false;
        _delayCheckTerrainCollision = FirstCheckDelay;
        _rigidbody.IsKinematic = true;
        Hang();
        PlaceLight();
    }

    private void Hang()
    {
        var outward = Owner.Right;
        var isOnWall = wallArm is not null && MathF.Abs(outward.Y) < WallSlope;
        wallArm?.SetActive(isOnWall);
        if (isOnWall)
        {
            var facingTheWall = Quaternion.Look(Vector3.Cross(Vector3.Up, -outward).Normalized, Vector3.Up);
            wallArm!.Rotation = facingTheWall;
            lantern.Position = Owner.Position + Vector3.Transform(onWall, facingTheWall);
        }
        else
            lantern.LocalPosition = _standing;
        lantern.Rotation = Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        _delayCheckTerrainCollision -= Clock.Delta;
        if (_delayCheckTerrainCollision > 0 || _isReturnToPlayerInventory)
            return;
        var player = GameManager.Instance!.PlayerTunnelorController.Owner;
        if (Vector3.Distance(player.Position, Owner.Position) > NearDistance)
            _delayCheckTerrainCollision = FarCheckInterval;
        if (!IsHeldByTerrain())
            FallAndReturn().Forget();
    }

    private bool IsHeldByTerrain() =>
        Collisions.CheckBox(
            Owner.TransformPoint(_boxCollider.Center),
            _boxCollider.Size / 2,
            Owner.Rotation,
            _terrainMask
        );

    private void PlaceLight()
    {
        _light.LocalPosition = lightOffset;
        var toLight = _light.Position - Owner.Position;
        var direction = toLight.Normalized;
        if (Collisions.Raycast(Owner.Position, direction, out var hit, toLight.Length(), _terrainMask))
            _light.Position = hit.Point - direction * LightClearance;
    }

    private async Task FallAndReturn()
    {
        _isReturnToPlayerInventory = true;
        _rigidbody.IsKinematic = false;
        await Wait.Milliseconds(FallMs, Lifetime);
        LampSpawnerManager.Instance!.PickLamp(this);
    }
}
