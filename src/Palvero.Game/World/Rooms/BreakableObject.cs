namespace Palvero.World;

/// <summary>Something in a breaking room that the shovel or dynamite smashes for the rewards inside.</summary>
public sealed partial class BreakableObject : InteractableItem
{
    public required UiSlider _sliderHealth;

    /// <summary>Shown only once the thing has been hit, so that a room full of them is not a room full of bars.</summary>
    public SceneObject? _healthPanel;

    /// <summary>Its children are the rewards.</summary>
    public Template? _rewards;
    public SceneObject? _pointSpawn;

    // Each reward's place is noted as it drops, because its siblings leave as they are picked up.
    private readonly Dictionary<CollectableItem, int> _rewardPlaces = [];
    private BreakingRoomController? _breakingRoom;
    private bool _isBreaking;
    private Vector3 _posFx;

    /// <summary>Raised after damage, with whether it was the last.</summary>
    public event Action<bool>? Damaged;

    public float MaxHealth { get; init; } = 100;
    public float CurHealth { get; private set; }
    public bool IsBreak => CurHealth <= 0;
    public IReadOnlyCollection<CollectableItem> RewardItems => _rewardPlaces.Keys;

    private static PlayerTunnelorController PlayerTunnelorController => GameManager.Instance!.PlayerTunnelorController;

    public void Init(BreakingRoomController room, BreakingRoomItemData entry)
    {
        (_breakingRoom, _isBreaking, CurHealth) = (room, false, entry.CurHealth);
        _sliderHealth.Max = MaxHealth;
        ShowHealth();
        if (IsBreak)
            DropRewards(room, entry.CollectedItems);
        Owner.SetActive(!IsBreak);
    }

    /// <summary>Where the next hit throws its splinters.</summary>
    public void SetPosfx(Vector3 position) => _posFx = position;

    public void ResetState() => _isBreaking = false;

    public override void OnInteract()
    {
        Log.Info("Breaking Item");
        if (_isBreaking || IsBreak)
            return;

        var model = GameManager.Instance!.GameModel;
        if (model.BatteryCount <= 0)
        {
            Refusal.Show("Battery ran out!");
            return;
        }
        model.ChangeResource(-PlayerTunnelorController.ShovelTool.Cost, ResourceType.Battery);
        PlayerTunnelorController.SwingAtBreakable(OnHit, OnBreakAnimCompleted);
        _isBreaking = true;
    }

    public void AddDamge(float damage)
    {
        // A swing may land after a blast has broken it, and must not drop the rewards a second time.
        if (IsBreak || _breakingRoom is not { } room)
            return;

        CurHealth = Math.Clamp(CurHealth - damage, 0, MaxHealth);
        ShowHealth();
        room.SetHealth(room.BreakableOjects.IndexOf(this), CurHealth);
        Damaged?.Invoke(IsBreak);
        if (!IsBreak)
            return;
        DropRewards(room, taken: []);
        Owner.SetActive(false);
    }

    private void ShowHealth()
    {
        _sliderHealth.Value = CurHealth;
        _healthPanel?.SetActive(CurHealth < MaxHealth);
    }

    internal bool TryFindReward(CollectableItem item, out int place) => _rewardPlaces.TryGetValue(item, out place);

    private void OnHit()
    {
        AddDamge(PlayerTunnelorController.shovelVisualConfig.Dame);
        Log.Info("OnHit");
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUNDFX_Dig_1);
        if (_posFx != Vector3.Zero)
            PlayerTunnelorController.PlayBreakFx(_posFx);
    }

    private void OnBreakAnimCompleted() => _breakingRoom?.BreakableOjects.ForEach(breakable => breakable.ResetState());

    private void DropRewards(BreakingRoomController room, List<int> taken)
    {
        if (_rewards?.Create((_pointSpawn ?? Owner).Position, Quaternion.Identity, room.RootReward) is not { } dropped)
            return;

        foreach (var (place, child) in dropped.Children.ToArray().Index())
        {
            child.SetActive(!taken.Contains(place));
            if (!child.IsActiveSelf || child.Get<CollectableItem>() is not { } item)
                continue;
            _rewardPlaces[item] = place;

            // Before the link is made, or the room would take its own fresh reward for a stale copy and hide it.
            item.Init();
            item.breakingRoomController = room;
            item.SetCollectible();
        }
    }
}
