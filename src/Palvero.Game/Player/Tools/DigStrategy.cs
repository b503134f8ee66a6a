namespace Palvero.Player;

/// <summary>Decides when a tool's dig moment comes.</summary>
public abstract class DigStrategy
{
    /// <summary>The trigger of the digging clip of a tool's model.</summary>
    public const string DigHash = "Dig";

    /// <summary>The trigger of the clip that strikes a breakable object.</summary>
    public const string BreakHash = "Break";

    /// <summary>The float parameter that sets the pace of the digging clip.</summary>
    public const string DigSpeed = "DigSpeed";

    protected DigTool Tool { get; private set; } = null!;

    /// <summary>What the next dig moment runs, armed by the tool for one dig.</summary>
    public Action? OnDig { get; set; }

    /// <summary>Binds the strategy to its tool, and again whenever the tool's model is replaced.</summary>
    public virtual void Init(DigTool tool) => Tool = tool;

    public abstract void Dig();

    /// <summary>The dig moment: runs what is armed, once.</summary>
    protected void ConsumeCallback()
    {
        var dig = OnDig;
        OnDig = null;
        dig?.Invoke();
    }
}
