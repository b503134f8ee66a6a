namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    private const float SupportAimLength = 100;
    private const float ToastSeconds = 1.5f;

    public float SizeTunnelorSupport { get; set; } = 1;
    public float OpacityTunnelorSupport { get; set; } = 20;

    /// <summary>Told how far the tunnel has come, from 0 to 1, while one is dug.</summary>
    public Action<float>? EVENT_UPDATE_PROGRESSION_TUNNELOR;
    public Action? EVENT_FINISH_PROGRESSION_TUNNELOR;

    private Vector3[] _dataTunnelorSupport = [];
    private int _indexCurrentSupport = -1;

    /// <summary>Offers to reset the ground and dig a tunnel back to the point under the crosshair.</summary>
    public void RayCastPositionTunnelorSupport()
    {
        // A room's heap is far from the plot, so no tunnel could lead there.
        if (
            IsInRoom
            || !Collisions.Raycast(
                playerCamera.Owner.Position,
                cameraRoot.Forward,
                out var hit,
                SupportAimLength,
                diggingLayerMask
            )
        )
            GUIManager.Instance?.SetMessage("Not Exist Terrain\nPlease Try Again!", ToastSeconds);
        else if (PopupManager.Instance!.Open<PopupConfirmSupportTunnelor>() is { } popup)
            popup.CallBackSupportTunnelor = () => ResetTerrainAndTunnelorSupport(hit.Point);
    }

    public void ResetTerrainAndTunnelorSupport(Vector3 target)
    {
        if (PopupManager.Instance!.Open<PopupProgressionSupportTunnelor>() is not { } progress)
            return;
        Owner.Get<PlayerCollideController>()?.BackToStartPosition();
        ObjectSpawnerManager.Instance?.ResetDataObjectSpawn();
        Terrain.ResetTerrain();
        StartTunnelorSupport(target);
        progress.InitPopupInfo(0);
        EVENT_UPDATE_PROGRESSION_TUNNELOR = progress.UpdateProgression;
        EVENT_FINISH_PROGRESSION_TUNNELOR = progress.FinishProgression;
    }

    /// <summary>Lays out the tunnel's points, half a brush apart on the line from the plot's middle to the target.</summary>
    private void StartTunnelorSupport(Vector3 target)
    {
        float spans = target.Length() / SizeTunnelorSupport;
        int count = float.IsInfinity(spans) ? 1 : 2 * (int)spans + 1;
        _dataTunnelorSupport =
        [
            .. Enumerable.Range(0, count).Select(index => target.Normalized * ((index + 1) * SizeTunnelorSupport / 2)),
        ];
        _indexCurrentSupport = -1;
        TunnelorSupport(OpacityTunnelorSupport, SizeTunnelorSupport);
    }

    /// <summary>Digs the next point of the tunnel; its completion digs the one after.</summary>
    private void TunnelorSupport(float opacity, float size)
    {
        if (++_indexCurrentSupport < _dataTunnelorSupport.Length)
        {
            var point = _dataTunnelorSupport[_indexCurrentSupport];
            DigForFree(
                BrushType.Sphere,
                point,
                opacity,
                size,
                () =>
                {
                    DetectItemUnderGroundTunnelorSupport(point, size).Forget();
                    TryPersistAll();
                    EVENT_UPDATE_PROGRESSION_TUNNELOR?.Invoke(
                        (_indexCurrentSupport + 1f) / _dataTunnelorSupport.Length
                    );
                    TunnelorSupport(opacity, size);
                }
            );
            return;
        }

        GUIManager.Instance?.SetMessage("Terrain reset successfully!", ToastSeconds);
        _firstPersonController.ResetRotation();
        EVENT_FINISH_PROGRESSION_TUNNELOR?.Invoke();
        (EVENT_UPDATE_PROGRESSION_TUNNELOR, EVENT_FINISH_PROGRESSION_TUNNELOR) = (null, null);
        (_dataTunnelorSupport, _indexCurrentSupport) = ([], -1);
    }

    /// <summary>Lets the world catch up with one point of the tunnel, a frame at a time. A reset ground places no rooms.</summary>
    private async Task DetectItemUnderGroundTunnelorSupport(Vector3 position, float radius)
    {
        await Wait.NextFrame(Lifetime);
        ObjectSpawnerManager.Instance?.SpawnByPosition(position);
        await Wait.NextFrame(Lifetime);
        AwakeItemsTunnelorSupport(position, radius);
    }

    /// <summary>Has the finds around one point of the tunnel find out whether it freed them.</summary>
    private void AwakeItemsTunnelorSupport(Vector3 position, float radius) =>
        ForItemsWithin(position, radius, static item => item.Wake());
}
