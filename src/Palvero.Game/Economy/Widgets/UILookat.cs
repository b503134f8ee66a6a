namespace Palvero.Economy;

/// <summary>Turns a label in the world so that the player can read it, without tilting it.</summary>
public sealed class UILookat : Component
{
    protected override void OnLateFrame()
    {
        // A label is read looking along its +z.
        var away = (Owner.Position - GameManager.Instance!.PlayerTunnelorController.Owner.Position) with
        {
            Y = 0,
        };
        if (away != Vector3.Zero)
            Owner.Rotation = Quaternion.Look(away);
    }
}
