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
    private bool _isShowRespawnPopup;

    public float MagnitudeThreshold => magnitudeThreshold;

    /// <summary>Names what hurt, for a player who has only seen the health bar drop, and how to avoid it.</summary>
    public const string HardLanding = "Hard landing!";
    private const string HowToLandKeys = "Tap <color=#E8720C>Shift</color> while falling to land softly.";
    private const string HowToLandTouch = "Tap the <color=#E8720C>jetpack</color> while falling to land softly.";
    private const string HowToLandFlat = "Keep some <color=#E8720C>battery</color> to land softly.";

    /// <summary>A landing is reported, and the next contact, which knows the slope, decides what it costs.</summary>
    public bool IsSendDamage { get; private set; }

    /// <summary>The mover's velocity at the reported landing.</summary>
    public Vector3 VelocityDir { get; private set; }

    /// <summary>The vertical speed at the reported landing, in m/s.</summary>
    public float MagnitudeY { get; private set; }

    private static GameModel Model => GameManager.Instance!.GameModel;

    private string HowToLand =>
        Model.BatteryCount <= 0 ? HowToLandFlat
        : _movement.IsCurrentDeviceMouse ? HowToLandKeys
        : HowToLandTouch;

    /// <summary>Notes a landing fast enough to hurt, unless one is already pending.</summary>
    public void ReportLanding(Vector3 velocity, float speed)
    {
        if (IsSendDamage || speed < MagnitudeThreshold)
            return;
        (IsSendDamage, VelocityDir, MagnitudeY) = (true, velocity, speed);
    }

    public void PlayerDead()
    {
        DisableControllers(false);
        if (!_isShowRespawnPopup)
            _isShowRespawnPopup = PopupManager.Instance!.GetPopup("PopupRespawn") is not null;
    }

    /// <summary>A paid respawn revives on the spot; a free one costs the haul and some health.</summary>
    public void PlayerRespawn(bool useAds)
    {
        _isShowRespawnPopup = false;
        DisableControllers(true);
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
        IsSendDamage = false;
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

    /// <summary>Switches the movement and the dig controllers on when true, off when false.</summary>
    private void DisableControllers(bool enable) => _movement.Enabled = _digger.Enabled = enable;

    // A report that meets anything but terrain is dropped too: kept, it would charge a later gentle step for the fall.
    private void OnContact(MoverContact contact)
    {
        if (!IsSendDamage)
            return;
        IsSendDamage = false;
        if (contact.Collider.Owner.Layer != Layers.Terrain)
            return;
        float angle = Vector3.Angle(-contact.Normal, VelocityDir);
        if (angle > angleThreshold)
            return;
        int damage = (int)(MathF.Cos(float.DegreesToRadians(angle)) * MagnitudeY);
        Model.SetHealth(Model.HealthCount - damage);
        if (damage > 0 && Model.HealthCount > 0)
            Refusal.Warn($"{HardLanding} {HowToLand}");
    }
}
