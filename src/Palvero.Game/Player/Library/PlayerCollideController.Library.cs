/*
 * Turns damage into a lower health count, and a respawn into the model's Unstuck callback.
 */
namespace Palvero.Player;

public sealed partial class PlayerCollideController
{
    public void TakeDamage(float damage) => Model.SetHealth(Model.HealthCount - damage);

    public void TestRespawn(bool vip) => Model.GameData.Unstuck?.Invoke();
}
