/*
 * Late in each frame, casts a ray down from the player and lays the spot along the slope it meets,
 * or hides it when no ground is within reach.
 */
namespace Palvero.Player;

/// <summary>Keeps a soft shadow on the ground under the player, smaller the higher they are.</summary>
public sealed class BlobShadow : Component
{
    // Metres.
    private const float Reach = 4;
    private const float ProbeHeight = 0.3f;
    /// <summary>
    /// Lifts the spot along the normal, so that it does not flicker against the surface.
    /// </summary>
    private const float Clearance = 0.04f;

    public required FirstPersonController movement;
    public required SceneObject spot;

    protected override void OnLateFrame()
    {
        var from = movement.Owner.Position + Vector3.Up * ProbeHeight;
        var isOverGround = Collisions.Raycast(
            from,
            Vector3.Down,
            out var hit,
            Reach,
            movement.GroundLayers,
            Triggers.Ignore
        );
        spot.SetActive(isOverGround);
        if (!isOverGround)
            return;
        spot.SetPose(hit.Point + hit.Normal * Clearance, Quaternion.Look(-hit.Normal, Vector3.Forward));
        // The ray starts 0.3 m up, so standing on flat ground gives 1 - 0.3 / 4 = 0.925; the scale
        // nears 0 at full reach.
        spot.LocalScale = new Vector3(1 - hit.Distance / Reach);
    }
}
