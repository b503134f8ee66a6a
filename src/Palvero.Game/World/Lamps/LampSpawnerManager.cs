namespace Palvero.World;

/// <summary>Places lamps on the terrain, restores the saved ones and takes fallen ones back into stock.</summary>
public sealed class LampSpawnerManager : Singleton<LampSpawnerManager>
{
    public required Template _lampPrefab;

    /// <summary>The reach of the placing ray, in metres.</summary>
    public float _lampSpawnRange = 4;

    /// <summary>Tells a player who dug next to a lamp where it went.</summary>
    public const string LampBack = "+1 Lamp, back in your bag";

    private const int LampBackMs = 2500;

    /// <summary>Says why a lamp stays in the bag: the ground is further off, or what the crosshair is on is no ground.</summary>
    public const string NoGround = "Lamps go on the ground of your mine.";

    private const float LookBeyondRange = 5;

    private readonly List<LampController> _lampControllers = [];
    private readonly LayerMask terrainMask = LayerMask.Of(Layers.Terrain, Layers.Room);

    public IReadOnlyList<LampController> Lamps => _lampControllers;

    private static GameModel Model => GameManager.Instance!.GameModel;

    public void SpawnLampFromGameData(GameData gameData)
    {
        foreach (var lamp in gameData.LampsData)
            SpawnLamp(lamp);
    }

    /// <summary>Puts a lamp from the player's stock on the terrain under the crosshair.</summary>
    public void CheckSpawnNewLampAtCenterScreen()
    {
        if (Model.LampCount <= 0 || Camera.Main?.Owner is not { } eye)
            return;
        if (
            !Collisions.Raycast(eye.Position, eye.Forward, out var hit, _lampSpawnRange, terrainMask)
            || hit.Collider.Owner.Layer == Layers.Room
        )
        {
            // A key that seems dead is read as a fault, so the crosshair flashes as for ground out of reach.
            if (MainHUD.Instance is { } hud)
                hud.FeedbackOutRange(hud.SpawnLampButton);
            Refusal.Show(IsGroundFurtherOn(eye) ? Refusal.TooFar : NoGround);
            return;
        }
        SpawnNewLamp(hit.Point, Quaternion.FromTo(Vector3.Right, hit.Normal));
        Model.DecreaseLampCount(1);
    }

    private bool IsGroundFurtherOn(SceneObject eye) =>
        Collisions.Raycast(eye.Position, eye.Forward, out var hit, _lampSpawnRange + LookBeyondRange, terrainMask)
        && hit.Collider.Owner.Layer != Layers.Room;

    public void SpawnLamp(LampData data)
    {
        if (
            _lampPrefab.Spawn(data.Position.ToVector3(), data.Rotation.ToQuaternion(), Owner).Get<LampController>()
            is not { } lamp
        )
            return;
        lamp.OnSpawn(data);
        _lampControllers.Add(lamp);
    }

    public void SpawnNewLamp(Vector3 position, Quaternion rotation)
    {
        var data = new LampData
        {
            GUID = Dice.NewGuid().ToString(),
            Position = new(position),
            Rotation = new(rotation),
        };
        Model.GameData.LampsData.Add(data);
        SpawnLamp(data);
    }

    public void PickLamp(LampController lamp)
    {
        if (!_lampControllers.Remove(lamp))
            return;
        Model.GameData.LampsData.RemoveAll(data => data.GUID == lamp.LampData.GUID);
        lamp.Owner.Despawn();
        Model.IncreaseLampCount(1);
        UIStorageResource.Instance?.ShowTxtFxAsync(LampBack, LampBackMs).Forget();
    }
}
