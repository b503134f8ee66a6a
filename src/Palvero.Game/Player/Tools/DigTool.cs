namespace Palvero.Player;

/// <summary>The shovel or a drill: its model, what a dig costs, and how big, deep and quick a dig is.</summary>
public sealed partial class DigTool : ITool
{
    // The share of a shovel dig that is the swing down.
    private const float SwingShare = 0.67f;

    public DigTool(SceneObject model, DigStrategy strategy, DigToolData data, ToolType type)
    {
        ToolModel = model;
        DigStrategy = strategy;
        ToolData = data;
        ToolType = type;
        strategy.Init(this);
    }

    public SceneObject ToolModel { get; set; }
    public DigStrategy DigStrategy { get; }
    public DigToolData ToolData { get; }
    public ToolType ToolType { get; }
    public ResourceType ResourceType => ToolData.ResourceType;
    public float Cost => ToolData.FuelCost;

    /// <summary>The brush's radius, in metres.</summary>
    public float Size { get; private set; }
    public float Opacity { get; private set; }
    public float PreDigDelay { get; private set; }
    public float PostDigDelay { get; private set; }
    public float DigSeconds => PreDigDelay + PostDigDelay;

    /// <summary>Whether the tool digs again and again by itself.</summary>
    public bool Auto { get; private set; }

    /// <summary>Runs once, at the next dig moment.</summary>
    public Action? OnUse { get; set; }

    /// <summary>Runs instead of <see cref="OnUse"/> when the tool is put away before its dig moment.</summary>
    public Action? OnInterrupted { get; set; }

    public void Use()
    {
        DigStrategy.OnDig += OnUse;
        DigStrategy.OnDig += ConsumeOnUse;
        DigStrategy.Dig();
    }

    public void ConsumeOnUse() => OnUse = OnInterrupted = null;

    public void ToggleAuto(bool isOn) => Auto = isOn;

    /// <summary>Works out the stats for ground of a hardness. Drills go by the shovel's level too.</summary>
    public void ProcessHardness(float hardness, DigToolStats? bonus)
    {
        var stats = ToolData.Levels[GameManager.Instance!.GameModel.Workbench.ShovelLevel].DigToolStats;
        float bite = MathF.Log(2 * Factor(bonus?.Power) * stats.Power / hardness);
        Size = Factor(bonus?.Radius) * stats.Radius;
        Opacity = Factor(bonus?.BaseDepth) * stats.BaseDepth * bite * (1 + 2 / Size);

        float seconds = 1 / (Factor(bonus?.BaseSpeed) * stats.BaseSpeed * bite);
        PreDigDelay = ToolType == ToolType.Shovel ? seconds * SwingShare : seconds;
        PostDigDelay = seconds - PreDigDelay;
    }

    /// <summary>Ends the dig in hand, if any, without its dig moment.</summary>
    internal void Interrupt()
    {
        var missed = OnInterrupted;
        DigStrategy.OnDig = null;
        ConsumeOnUse();
        missed?.Invoke();
    }

    private static float Factor(float? bonus) => MathF.Max(bonus ?? 1, 1);
}
