/*
 * Builds the shovel and drills, shows one in the player's hand and keeps their stats up to date.
 * BuildShovel makes the single shovel at start, while drills are built on demand, kept in _drills
 * by id and put to use by EquipDrill through DrillTool. Stats are worked out by each tool's
 * ProcessHardness from a ground hardness and the shared _bonus, and each path here that does so
 * first clears _areStatsOfTextureBand.
 */
namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    public required SceneObject rightHand;
    public required SceneObject rightHandFxHolder;

    /// <summary>Plays where the shovel strikes a breakable object.</summary>
    public required ParticleEmitter breakFx;
    public DigToolVisualConfig shovelVisualConfig = DigToolVisualConfig.LoadShovel();

    /// <summary>
    /// A drill stays here once built, so changing drills only hides one model and shows another.
    /// </summary>
    private readonly Dictionary<int, DigTool> _drills = [];
    private DigTool? _shovelTool;

    /// <summary>
    /// Holds null until BuildShovel has run in OnStart, whatever the type says.
    /// </summary>
    public DigTool ShovelTool => _shovelTool!;

    /// <summary>The equipped drill, if any.</summary>
    public DigTool? DrillTool { get; private set; }

    private static float SurfaceHardness => DepthConfig.Load().GetDepthConfig(0).Hardness;

    public void ToggleTool(bool drillShow, bool shovelShow)
    {
        DrillTool?.ToolModel.SetActive(drillShow);
        _shovelTool?.ToolModel.SetActive(shovelShow);
    }

    /// <summary>
    /// Goes by the drill model's own active flag, so a missing or hidden drill counts as holding
    /// the shovel.
    /// </summary>
    public ToolType CurrentToolHolding() =>
        DrillTool is { ToolModel.IsActiveSelf: true } ? ToolType.Drill : ToolType.Shovel;

    /// <summary>Unlocks a drill and builds it, unless the player has it already.</summary>
    public void SpawnModelDrill(int id)
    {
        Model.UnlockDrill(id);
        if (!_drills.ContainsKey(id) && PremiumToolConfig.Load().GetDigToolData(ToolType.Drill, id) is { } data)
        {
            _drills[id] = AddDigTool(data, ToolType.Drill, Templates.Find(data.Model)!, new DrillStrategy());
            // The new model starts hidden because it is not equipped yet: ToggleTool shows only
            // DrillTool, which EquipDrill sets.
            _drills[id].ToolModel.SetActive(false);
        }
        SetupButtonOnHaveDrill();
        ToggleTool(drillShow: true, shovelShow: false);
    }

    public void EquipDrill(int id)
    {
        // Checked before the model is told, so an unknown id changes nothing.
        if (!_drills.TryGetValue(id, out var drill))
        {
            Log.Warning($"Drill {id} cannot be equipped: the player does not have it.");
            return;
        }
        Model.EquipDrill(id);
        // The old drill must be hidden while DrillTool still points to it; ToggleTool would no
        // longer reach it, and two drills would show.
        DrillTool?.ToolModel.SetActive(false);
        DrillTool = drill;
        ToggleTool(drillShow: true, shovelShow: false);
    }

    /// <summary>
    /// Swaps only the model. The DigTool object stays, and with it the stats and every reference to
    /// the shovel.
    /// </summary>
    public void ChangeShovelTool(Template? template)
    {
        if (template is null || _shovelTool is null)
            return;
        var old = _shovelTool.ToolModel;
        _shovelTool.ToolModel = template.Create(rightHand);
        // A shovel that was hidden behind the drill stays hidden after the swap.
        _shovelTool.ToolModel.SetActive(old.IsActiveSelf);
        old.SetActive(false);
        old.Destroy();
        // Init comes after the new model is assigned, since it is handed the tool and would
        // otherwise find the old one.
        _shovelTool.DigStrategy.Init(_shovelTool);
    }

    /// <summary>Plays an effect on the hand. A negative duration means the effect's own.</summary>
    public SceneObject PlayRightHandFx(
        Template template,
        Vector3? offset = null,
        float duration = -1,
        Action? onComplete = null
    )
    {
        // The offset is added to the holder's position as it is, without being turned with the
        // hand.
        var effect = template.Spawn(rightHandFxHolder.Position + (offset ?? Vector3.Zero), rightHandFxHolder);
        effect.AttachAutoDestroy(duration, onComplete);
        return effect;
    }

    /// <summary>Takes up an upgrade that has just been bought.</summary>
    public void UpdateDataTool(WorkbenchType type)
    {
        if (type == WorkbenchType.Shovel)
            LoadShovelDataToTool(SurfaceHardness);
        else if (type == WorkbenchType.Drill)
            LoadDrillDataToTool(SurfaceHardness);
        else if (type == WorkbenchType.Jetpack)
            LoadJetpackData();
    }

    private void LoadShovelDataToTool(float hardness)
    {
        _areStatsOfTextureBand = false;
        _shovelTool?.ProcessHardness(hardness, _bonus);
    }

    private void LoadDrillDataToTool(float hardness)
    {
        _areStatsOfTextureBand = false;
        DrillTool?.ProcessHardness(hardness, _bonus);
    }

    /// <summary>Strikes with the shovel. <paramref name="onCompleted"/> always comes, even when the swing is cut short.</summary>
    public void SwingAtBreakable(Action onHit, Action onCompleted)
    {
        // The shovel is brought out first, as the drill may be in hand. The cast below holds
        // because BuildShovel gives the shovel a ShovelStrategy.
        ToggleTool(drillShow: false, shovelShow: true);
        ((ShovelStrategy)ShovelTool.DigStrategy).Break(onHit, onCompleted);
    }

    public void PlayBreakFx(Vector3 position)
    {
        breakFx.Owner.Position = position;
        breakFx.Play();
    }

    private void BuildShovel()
    {
        var config = PremiumToolConfig.Load();
        var data = config.GetDigToolData(ToolType.Shovel, 0)!;
        // Falls back to the base shovel's model when the config has none for the current level.
        var template = config.GetShovelModel(Model.Workbench.ShovelLevel) ?? Templates.Find(data.Model)!;
        _shovelTool = AddDigTool(data, ToolType.Shovel, template, new ShovelStrategy());
        ToggleTool(drillShow: false, shovelShow: true);
    }

    private DigTool AddDigTool(DigToolData data, ToolType type, Template model, DigStrategy strategy)
    {
        var tool = new DigTool(model.Create(rightHand), strategy, data, type);
        _areStatsOfTextureBand = false;
        tool.ProcessHardness(SurfaceHardness, _bonus);
        return tool;
    }

    /// <summary>
    /// Covers every built drill, not just the equipped one, so a drill equipped later already has
    /// these stats.
    /// </summary>
    private void ProcessHardness(float hardness)
    {
        _areStatsOfTextureBand = false;
        _shovelTool?.ProcessHardness(hardness, _bonus);
        foreach (var drill in _drills.Values)
            drill.ProcessHardness(hardness, _bonus);
    }

    private void LoadJetpackData()
    {
        const float StrengthPerLift = 10;
        var jetpack = Model.JetpackCurLevel().JetpackValue;
        // A Strength of 45 gives a top velocity of 4.5.
        _firstPersonController.MaxVelocityJetPack = jetpack.Strength / StrengthPerLift;
        _firstPersonController.MaxAcceleration = jetpack.MaxSpeed;
        _firstPersonController.ResetLocalJetPack();
    }
}
