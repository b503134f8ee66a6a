namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    private const float SupportAimLength = 100;
    private const float ToastSeconds = 1.5f;

    public float SizeTunnelorSupport { get; set; } = 1;
    public float OpacityTunnelorSupport { get; set; } = 20;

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
        progress.InitPopupInfo(0);
        TunnelorSupport(target, 0, progress);
    }

    /// <summary>Digs one point of the line from the plot's middle to the target; its completion digs the next.</summary>
    private void TunnelorSupport(Vector3 target, int index, PopupProgressionSupportTunnelor progress)
    {
        int count = 2 * (int)(target.Length() / SizeTunnelorSupport) + 1;
        if (index == count)
        {
            GUIManager.Instance?.SetMessage("Terrain reset successfully!", ToastSeconds);
            _firstPersonController.ResetRotation();
            progress.FinishProgression();
            return;
        }

        var point = target.Normalized * ((index + 1) * SizeTunnelorSupport / 2);
        DigForFree(
            BrushType.Sphere,
            point,
            OpacityTunnelorSupport,
            SizeTunnelorSupport,
            () =>
            {
                OnDigFinishCallback(point, SizeTunnelorSupport, mayPlaceRoom: false).Forget();
                TryPersistAll();
                progress.UpdateProgression((index + 1f) / count);
                TunnelorSupport(target, index + 1, progress);
            }
        );
    }
}
