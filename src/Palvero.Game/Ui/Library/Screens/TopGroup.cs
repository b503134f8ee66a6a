/*
 * Puts itself in a host-local slot on creation, where Instance finds it; a later one replaces it.
 */
namespace Vantor.GUI;

/// <summary>The top bar of the screen system.</summary>
public sealed class TopGroup : Component
{
    private static readonly HostLocal<TopGroup?> Slot = new();

    public UiLabel? _coin;
    public ProgressBar? _energy;
    public SceneObject? _energyPlus;

    public static TopGroup? Instance => Slot.Value;

    public void Create() => Slot.Value = this;

    protected override void OnCreate() => Create();
}
