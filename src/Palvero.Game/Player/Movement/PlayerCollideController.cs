namespace Palvero.Player;

/// <summary>Fall damage, death, respawning, and every other way of being sent home.</summary>
public sealed partial class PlayerCollideController : Component
{
    /// <summary>The slowest landing that hurts, in m/s.</summary>
    public float magnitudeThreshold = 8;

    /// <summary>Ground met at more than this many degrees from head-on only grazes.</summary>
    public float angleThreshold = 60;

    private CharacterMover _characterController = null!;
    private FirstPersonController _movement = null!;
    private PlayerTunnelorController _digger = null!;
    private Vector3 _originalPosition;
    private Quaternion _originalRotation;
    private (Vector3 Velocity, float Speed)? _landing;
    private bool _isShowRespawnPopup;

    private static GameModel Model => GameManager.Instance!.GameModel;

    /// <summary>Notes a landing. The next contact, which knows the slope, decides what it costs.</summary>
    public void ReportLanding(Vector3 velocity, float speed)
    {
        if (speed >= magnitudeThreshold)
            _landing ??= (velocity, speed);
    }

    public void PlayerDead()
    {
        SetControllersEnabled(false);
        if (!_isShowRespawnPopup)
            _isShowRespawnPopup = PopupManager.Instance!.GetPopup("PopupRespawn") is not null;
    }

    /// <summary>A paid respawn revives on the spot; a free one costs the haul and some health.</summary>
    public void PlayerRespawn(bool useAds)
    {
        _isShowRespawnPopup = false;
        SetControllersEnabled(true);
        var config = GameConfig.Load();
        if (!useAds)
            Unstuck();
        Model.SetHealth(useAds ? config.HealthDefault : config.HealthDefault * config.HealthOnRespawn / 100);
    }

    public void Unstuck()
    {
        Model.GameData.Inventory.ClearInventory();
        BackToStartPosition();
    }

    public void BackToStartPosition()
    {
        _digger.LeaveRoom();
        Owner.SetPose(_originalPosition, _originalRotation);
        _landing = null;
        _movement.StopFalling();
        _movement.SetPitch(0);
    }

    protected override void OnCreate()
    {
        _characterController = Owner.Get<CharacterMover>()!;
        _movement = Owner.Get<FirstPersonController>()!;
        _digger = Owner.Get<PlayerTunnelorController>()!;
        (_originalPosition, _originalRotation) = (Owner.Position, Owner.Rotation);
        _characterController.Contact += OnContact;
        _movement.PlayerCollideController = this;
    }

    protected override void OnStart()
    {
        var data = Model.GameData;
        data.OnPlayerDead += PlayerDead;
        data.OnPlayerRespawn += PlayerRespawn;
        data.Unstuck += Unstuck;
        data.EventBackStartPosition = BackToStartPosition;
        if (Model.HealthCount <= 0)
            PlayerRespawn(useAds: false);
    }

    private void SetControllersEnabled(bool isEnabled) => _movement.Enabled = _digger.Enabled = isEnabled;

    private void OnContact(MoverContact contact)
    {
        if (_landing is not var (velocity, speed))
            return;
        _landing = null;
        if (contact.Collider.Owner.Layer != Layers.Terrain)
            return;
        float angle = Vector3.Angle(-contact.Normal, velocity);
        if (angle <= angleThreshold)
            Model.SetHealth(Model.HealthCount - (int)(MathF.Cos(float.DegreesToRadians(angle)) * speed));
    }
}
