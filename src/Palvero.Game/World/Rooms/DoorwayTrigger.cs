namespace Palvero.World;

/// <summary>Notices the player going through the house door. Its object faces out of the house and carries a trigger.</summary>
public sealed class DoorwayTrigger : Component
{
    public event Action? OnPlayerEnterHouse;
    public event Action? OnPlayerExitHouse;

    protected override void OnCreate() => Owner.Get<Collider>()!.TriggerEntered += OnTriggerEntered;

    private void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;

        // The trigger is touched before the threshold is crossed, so this is the side that the player comes from.
        var side = (other.Owner.Position - Owner.Position) with
        {
            Y = 0,
        };
        if (Vector3.Dot(side.Normalized, Owner.Forward) > 0)
        {
            OnPlayerEnterHouse?.Invoke();
            return;
        }
        OnPlayerExitHouse?.Invoke();
        GameManager.Instance?.CheckShowAutoSavePopup();
    }
}
