namespace Palvero.World;

/// <summary>
/// Anything that can be picked up. It lies buried until a dig wakes it and it finds itself free of the ground;
/// then it drops and can be taken. Templates start with the component disabled, which keeps the test off.
/// </summary>
public partial class CollectableItem : Component, ITappable, ISpawnableObject, ICollectible, IPoolObject
{
    public const string ModelTag = "ObjectPhysic";

    private const float ShrinkSeconds = 0.5f;
    private const int DropDelayMs = 50;

    /// <summary>Metres from the eye within which a freed find tells a player with a full bag.</summary>
    private const float NoRoomWarningRange = 5;

    public CollectableItemType collectableItemType;
    public FilledRoomController? filledRoomController;
    public BreakingRoomController? breakingRoomController;
    public SellableConfig? Config;
    public bool usePhysic = true;
    public bool ItemAwake;

    /// <summary>The scale of the preview that a first find shows.</summary>
    public float ViewScale = 1;

    /// <summary>Found by wake-ups and the radar; off while the item is under physics.</summary>
    public Collider _collider = null!;

    /// <summary>The visible, physical part, which falls away from the item's own position once it is free.</summary>
    public SceneObject model = null!;
    public Collider physicCollider = null!;

    /// <summary>Builds the item's looks, without physics.</summary>
    public Func<SceneObject> buildModel = null!;

    private TerrainCollisionState currentState;
    private Body? rb;
    private bool _isSetUp;
    private string _name = "";

    /// <summary>Given by the template; a room renames its finds, which it keeps track of by name.</summary>
    public string Name
    {
        get => _name;
        init => _name = value;
    }

    public SceneObject Model => model;

    public CollectableItemType CollectableItemType => collectableItemType;

    public FilledRoomController? FilledRoomController => filledRoomController;

    /// <summary>Neither dug free nor on its way out of the world.</summary>
    public bool IsInGround => currentState == TerrainCollisionState.Buried && !IsRemoved;

    protected bool IsRemoved { get; private set; }

    public TerrainCollisionState GetCurrentState() => currentState;

    public void SetCollectableItemType(CollectableItemType type) => collectableItemType = type;

    public void SetFilledRoomController(FilledRoomController room) => filledRoomController = room;

    public void SetName(string name) => _name = name;

    public SceneObject CopyModel() => buildModel();

    /// <summary>Sets the item up, and takes it away at once if it was collected before.</summary>
    public void Init()
    {
        _isSetUp = true;
        if (filledRoomController is null)
            CheckCollected();
        else
            CheckCollectedWhenReady(filledRoomController).Forget();
    }

    public void CheckCollected()
    {
        switch (collectableItemType)
        {
            case CollectableItemType.DefaultTerrain when Account.Data.CollectedItems.Contains(Name):
                Remove();
                break;
            case CollectableItemType.FilledRoom:
                filledRoomController?.CheckCollectedItem(this);
                break;
            case CollectableItemType.BreakingRoom:
                breakingRoomController?.CheckCollectedItem(this);
                break;
        }
    }

    /// <summary>Frees the reward of a breakable object at once.</summary>
    public void SetCollectible()
    {
        if (collectableItemType != CollectableItemType.BreakingRoom)
            return;
        SetObjectCanBeCollect();
        Owner.SetActive(true);
    }

    public void Deactive() => Owner.SetActive(false);

    public void PublicRemove() => Remove();

    /// <summary>Takes the item out of the world: it shrinks away and returns to its pool.</summary>
    public new void Remove()
    {
        if (!LeaveWorld())
            return;
        if (rb is not null)
        {
            rb.IsKinematic = true;
            Owner.Position = model.Position;
            model.LocalPosition = Vector3.Zero;
        }
        Owner.TweenScale(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InOutBack).OnComplete(() => Owner.Despawn());
    }

    public void OnCreated() { }

    public void OnSpawn() => IsRemoved = false;

    public void OnDespawn()
    {
        Owner.KillTweens();
        Owner.Get<SupportHighlightOre>()?.RemoveHighlight();
        Enabled = false;
        ItemAwake = false;
        currentState = TerrainCollisionState.Buried;
        rb?.IsKinematic = true;
        physicCollider.Enabled = false;
        _collider.Enabled = true;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
    }

    protected override void OnStart()
    {
        if (!_isSetUp)
            Init();
    }

    /// <summary>Ends the item's part in the game; false when that has happened already.</summary>
    protected bool LeaveWorld()
    {
        if (IsRemoved)
            return false;
        IsRemoved = true;
        Enabled = false;
        currentState = TerrainCollisionState.Buried;
        _collider.Enabled = false;
        physicCollider.Enabled = false;
        ObjectSpawnerManager.Instance?.RemoveSpawned(Owner);
        ObjectSpawnerManager.Instance?.RemoveCollectableItem(this);
        return true;
    }

    private async Task CheckCollectedWhenReady(FilledRoomController room)
    {
        await Wait.Until(() => room.IsInitialized, Lifetime);
        await Wait.NextFrame(Lifetime);
        CheckCollected();
    }

    private void SetObjectCanBeCollect()
    {
        currentState = TerrainCollisionState.Collectible;
        Enabled = false;
        ObjectSpawnerManager.Instance?.SetCollectibale(this);
        WarnIfNoRoom();
        if (!usePhysic)
            return;
        rb ??= model.Add(new Body { IsKinematic = true });
        physicCollider.Enabled = true;
        _collider.Enabled = false;
        Drop(rb).Forget();
        if (IsTutorialOre)
            TutorialModule.Instance!.OnHighlightOreFreed();
    }

    /// <summary>A find that digging frees beside a player with a full bag would pile up unseen, so the bag says so.</summary>
    private void WarnIfNoRoom()
    {
        if (
            Config is { SellValue: not 0 }
            && Account.Model.IsInventoryFull()
            && Camera.Main?.Owner is { } eye
            && Vector3.Distance(eye.Position, Owner.Position) <= NoRoomWarningRange
        )
            Account.Model.WarnInventoryFull();
    }

    private async Task Drop(Body body)
    {
        await Wait.Milliseconds(DropDelayMs, Lifetime);
        if (currentState == TerrainCollisionState.Collectible)
            body.IsKinematic = false;
    }
}
