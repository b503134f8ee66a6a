namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    private const float MIN_SAVE_INTERVAL = 2;
    private const int MostDebris = 5000;

    // A blast may deepen the records by only so many metres, or one thrown down a shaft would set them.
    private const float BlastRecordReach = 2;

    public float rangePurge = 5;

    private float _lastSaveTime;

    public void ResetTerrain() => Terrain.ResetTerrain();

    public void RecreateTunnelorSystem() => Terrain.RecreateTunnelorSystem(() => RepspawnProcess().Forget());

    /// <summary>Removes the loose items around the player, and those left hanging in the open.</summary>
    public void PurgeAllDebris()
    {
        var found = new Collider[MostDebris];
        foreach (
            var collider in found.AsSpan(
                0,
                Collisions.OverlapSphere(playerCamera.Owner.Position, rangePurge, found, awakeItemLayer)
            )
        )
            collider.Owner.GetInParents<CollectableItem>()?.SelfValidate();
    }

    /// <summary>Carves a blast. It costs nothing, and waits its turn when the terrain is busy.</summary>
    public void CustomDig(Vector3 position, float opacity, float size)
    {
        // The tools' brush is a grid of voxels, which shows as blocks when blown up to this size.
        DigForFree(BrushType.Sphere, position, opacity, size, () => OnDigFinishCallback(position, size).Forget());
        if (Model.MaxDigDepth - position.Y is > 0 and < BlastRecordReach)
            Model.SetMaxDepth(position.Y);
        if (Model.GameData.TrackingDigDepth - (int)position.Y == 1)
            Model.SetTrackingDepth((int)position.Y);
    }

    /// <summary>Clears a doorway of ground and items. It costs nothing, and waits its turn when the terrain is busy.</summary>
    public void CustomDig(BrushType brush, Vector3 position, float opacity, float size, Action? callback) =>
        DigForFree(
            brush,
            position,
            opacity,
            size,
            () =>
            {
                OnDigFinishCallback(position, size).Forget();
                RemoveItems(position, size);
                callback?.Invoke();
            }
        );

    protected override void OnAppPause(bool isPaused)
    {
        if (isPaused)
            TryPersistAll();
        CountPause(isPaused);
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        if (!hasFocus)
            TryPersistAll();
    }

    protected override void OnQuitRequest()
    {
        // A dig or blast that waits in the queue has been paid for.
        Terrain.FinishAllEdits();
        PersistNow("Application OnWantsToQuit - forcing immediate save");
    }

    protected override void OnAppQuit() => PersistNow("Application quitting - forcing immediate save");

    protected override void OnLowMemory() => PersistNow("Application low memory - forcing immediate save");

    private void PersistNow(string line)
    {
        Log.Info(line);
        Terrain.PersistAll();
    }

    private void TryPersistAll()
    {
        if (Clock.RealTime - _lastSaveTime <= MIN_SAVE_INTERVAL)
            return;
        Terrain.PersistAll();
        _lastSaveTime = Clock.RealTime;
    }

    private void DigForFree(BrushType brush, Vector3 position, float opacity, float size, Action onApplied)
    {
        DetermineDigTexture(position.Y);
        Terrain.ModifyAsyncWhenFree(
            position,
            brush,
            DigActionType,
            _textureIndex,
            opacity,
            size,
            callback: onApplied,
            customBrush: customBrush
        );
    }

    private async Task RepspawnProcess()
    {
        await Wait.Until(() => !Terrain.IsRunningAsync, Lifetime);
        ObjectSpawnerManager.Instance?.TryRespawnOres();
    }
}
