namespace Palvero.Player;

/// <summary>Decides when a tool's dig moment comes.</summary>
public abstract class DigStrategy
{
    protected DigTool Tool { get; private set; } = null!;

    /// <summary>Binds the strategy to its tool, and again whenever the tool's model is replaced.</summary>
    public virtual void Init(DigTool tool) => Tool = tool;

    public abstract void Dig();
}
