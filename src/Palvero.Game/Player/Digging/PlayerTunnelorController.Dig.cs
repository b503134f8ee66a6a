using System.Globalization;

namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    private const float RefusalsPerOffer = 3;
    private const float DrySecondsPerOffer = 1;
    private const int DigsPerUserProperty = 20;

    /// <summary>What every shovel and drill dig does to the ground.</summary>
    private const ActionType DigActionType = ActionType.Dig;

    public LayerMask awakeItemLayer;

    /// <summary>Throws up the dirt of each dig.</summary>
    public required DigSpray spray;

    private readonly Collider[] _nearbyItems = new Collider[300];
    private int _textureIndex;

    // False once the stats come from elsewhere than the band of the texture: a room, or the surface after an upgrade, a
    // new tool or an effect. Kept, they would dig that band as the surface until the player dug in another band.
    private bool _areStatsOfTextureBand;
    private float _fuelNotEnoughTries;
    public int TrackingIdDigDrill { get; private set; }
    public int TrackingCountDig { get; private set; }

    // Refused battery payments of the shovel and the jetpack since the refill was last offered.
    private float _countBatteryOutCount;

    /// <summary>Raised when a dig has been paid for, with its tool and the point that it was aimed at.</summary>
    public event Action<DigTool, Vector3>? Dug;

    /// <summary>The height of the last dig.</summary>
    public float TrackingDepth { get; private set; }

    private static float PlayTime => Model.GameData.PlayedTime + Clock.Time;

    /// <summary>Counts a use that the battery could not pay for. Every few of them bring up the refill offer.</summary>
    public void CountBatteryRefusal(float weight)
    {
        _countBatteryOutCount += weight;
        if (_countBatteryOutCount < RefusalsPerOffer)
            return;
        _countBatteryOutCount = 0;
        BatteryRefillAds.Instance?.RefillPopup();
    }

    /// <summary>A press collects the item under the crosshair and digs as well.</summary>
    public void OnShovelClicked()
    {
        ToggleTool(drillShow: false, shovelShow: true);
        if (ShovelTool.Auto)
            ShovelTool.ToggleAuto(false);
        else
            ShovelProcess();
    }

    private void ShovelProcess()
    {
        CheckPickItem();
        if (!IsDigging)
            ShovelAction();
    }

    public void DrillProcess()
    {
        if (DrillTool is not { } drill)
            return;
        ToggleTool(drillShow: true, shovelShow: false);
        CheckPickItem();
        if (!IsDigging)
            DrillAction(drill);
    }

    /// <summary>Sends the drill digs of one hold of the button as a single event.</summary>
    public void ReportDrillDigs()
    {
        if (TrackingCountDig == 0)
            return;
        FirebaseManager.DigDrillEvent(
            TrackingDepth,
            PlayTime,
            TrackingCountDig,
            ++TrackingIdDigDrill,
            DrillTool!.ToolData.Name
        );
        TrackingCountDig = 0;
    }

    /// <summary>Pays a cost, given as a negative amount, when there is enough to pay it with.</summary>
    public bool TryModifyResource(float amount, ResourceType type)
    {
        if (!TryModifyResourceNonChangeValue(amount, type))
            return false;
        Model.ChangeResource(amount, type);
        return true;
    }

    public bool TryModifyResourceNonChangeValue(float amount, ResourceType type)
    {
        bool isEnough = Model.GameData.GetEnergy(type) >= -amount;
        if (!isEnough && type == ResourceType.Battery)
            CountBatteryRefusal(1);
        return isEnough;
    }

    private void ShovelAction()
    {
        if (!CheckRayCastDigging(ShovelOrigin, out var hit))
            return;
        Dig(ShovelTool, hit.Point);
        ShowDigAndDrillButtonL(isDig: true);
    }

    private void DrillAction(DigTool drill)
    {
        if (!AimDrill(drill, out var point))
            return;
        if (LostFuel())
        {
            RefuseDrill();
            return;
        }
        startAgainDrillSound?.Invoke();
        TrackingDepth = point.Y;
        TrackingCountDig++;
        Dig(drill, point);
        ShowDigAndDrillButtonL(isDig: false);
    }

    private void RefuseDrill()
    {
        Refusal.Show(Refusal.OutOfFuel);
        _fuelNotEnoughTries += Clock.Delta;
        if (_fuelNotEnoughTries < DrySecondsPerOffer)
            return;
        _fuelNotEnoughTries = 0;
        OpenRefillFuelPopup?.Invoke();
    }

    private void Dig(DigTool tool, Vector3 position)
    {
        if (PopupManager.Instance!.shouldBlockDig)
            return;
        DetermineDigTexture(position.Y);
        DigAsynchronously(position, tool);
        if (position.Y < Model.MaxDigDepth)
            Model.SetMaxDepth(position.Y);
        if ((int)position.Y < Model.GameData.TrackingDigDepth)
            Model.SetTrackingDepth((int)position.Y);
    }

    /// <summary>
    /// Chooses the texture of a dig. The tools' stats change only when it does, in a filled room, or when they were last
    /// worked out for other ground than the band of that texture.
    /// </summary>
    private void DetermineDigTexture(float height)
    {
        if (_currentActualRoomController is FilledRoomController { Hardness: >= 0, TextureIndex: >= 0 } room)
        {
            _textureIndex = room.TextureIndex;
            ProcessHardness(room.Hardness);
        }
        else if (
            DepthConfig.Load().GetDepthConfig(height) is var band
            && (band.TextureIndex != _textureIndex || !_areStatsOfTextureBand)
        )
        {
            _textureIndex = band.TextureIndex;
            UpdateTool(height);
            _areStatsOfTextureBand = true;
        }
    }

    /// <summary>Gives every tool the stats for the ground of the band at a height.</summary>
    private void UpdateTool(float height) => ProcessHardness(DepthConfig.Load().GetDepthConfig(height).Hardness);

    private void DigAsynchronously(Vector3 position, DigTool tool)
    {
        if (!Terrain.IsCanModifyAsyncBuffured())
            return;
        if (!TryModifyResource(CheckPointingPortal() ? 0 : -tool.Cost, tool.ResourceType))
        {
            Refusal.Show(tool.ToolType == ToolType.Drill ? Refusal.OutOfFuel : "Battery run out!");
            return;
        }

        StartDig(position, tool);
        Dug?.Invoke(tool, position);
    }

    private void StartDig(Vector3 position, DigTool tool)
    {
        IsDigging = true;
        tool.OnUse = () => IsDigging = TryQueueEdit(position, tool);
        tool.OnInterrupted = () => IsDigging = false;
        tool.Use();
    }

    /// <summary>The dig moment. The player may have turned since the press, so the aim is taken again.</summary>
    private bool TryQueueEdit(Vector3 pressed, DigTool tool)
    {
        var origin = ShovelOrigin;
        if (!CheckRayCastDigging(origin, out var hit, tool.ToolType == ToolType.Shovel))
            return false;
        ModifyResource(hit, origin, tool);

        spray.Play(hit.Point, hit.Normal, cameraRoot.Position, _textureIndex);
        return Terrain.ModifyAsyncBuffured(
            hit.Point,
            BrushType.Custom,
            DigActionType,
            _textureIndex,
            tool.Opacity,
            tool.Size,
            callback: OnApplied,
            customBrush: customBrush
        );

        void OnApplied()
        {
            IsDigging = false;
            OnDigFinishCallback(pressed, tool.Size).Forget();
            // What the edit uncovered must wake too when it landed well away from the press.
            if (Vector3.Distance(pressed, hit.Point) > tool.Size / 2)
                OnDigFinishCallback(hit.Point, tool.Size, mayPlaceRoom: false).Forget();
            if (tool.ToolType == ToolType.Drill)
                MainHUD.Instance?.ShowDiggingFx(true, hit.Point);
        }
    }

    /// <summary>What a dig moment takes up besides the ground: the item in the way, and the count of shovel digs.</summary>
    private void ModifyResource(in RayHit hit, Vector3 origin, DigTool tool)
    {
        CheckPickItem(new Ray(origin, (hit.Point - origin).Normalized));
        TrackingDepth = hit.Point.Y;
        if (tool.ToolType == ToolType.Shovel && TryModifyResourceNonChangeValue(-tool.Cost, tool.ResourceType))
            ReportShovelDig();
    }

    private void ReportShovelDig()
    {
        Model.AddTrackingIdDigShovel();
        int id = Model.TrackingIdDigShovel;
        FirebaseManager.DigShovelEvent(TrackingDepth, PlayTime, id);
        if (id % DigsPerUserProperty == 0)
            FirebaseManager.Instance?.SetUserProperties("dig_stats_count", id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Lets the world catch up with an opening, a frame at a time: rooms and buried objects, then waking them.</summary>
    private async Task OnDigFinishCallback(Vector3 position, float radius, bool mayPlaceRoom = true)
    {
        await Wait.NextFrame(Lifetime);
        if (mayPlaceRoom)
            RoomManager.Instance?.OnDigAction(position, radius);
        ObjectSpawnerManager.Instance?.SpawnByPosition(position);
        await Wait.NextFrame(Lifetime);
        AwakeItems(position, radius);
    }

    /// <summary>Has the items that an opening may have freed find out whether it did.</summary>
    private void AwakeItems(Vector3 position, float radius) =>
        ForItemsWithin(position, radius, static item => item.Wake());

    private void RemoveItems(Vector3 position, float radius) =>
        ForItemsWithin(position, radius, static item => item.PublicRemove());

    private void ForItemsWithin(Vector3 position, float radius, Action<CollectableItem> action)
    {
        foreach (
            var collider in _nearbyItems.AsSpan(
                0,
                Collisions.OverlapSphere(position, radius, _nearbyItems, awakeItemLayer)
            )
        )
            if (collider.Owner.Get<CollectableItem>() is { } item)
                action(item);
    }
}
