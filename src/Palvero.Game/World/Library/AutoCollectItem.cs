namespace Palvero.World;

/// <summary>Vanishes when an object named "Capsule" enters its trigger. It pays and records nothing.</summary>
public sealed class AutoCollectItem : Component
{
    protected override void OnCreate() =>
        Owner.Get<Collider>()!.TriggerEntered += other =>
        {
            if (Enabled && other.Owner.Name == "Capsule")
                Owner.SetActive(false);
        };
}
