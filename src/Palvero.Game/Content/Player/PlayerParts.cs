namespace Palvero.Content;

/// <summary>The parts of the player that the rest of the main scene is wired to.</summary>
public sealed record PlayerParts(
    SceneObject Root,
    Camera Camera,
    SceneObject CameraRoot,
    FirstPersonController Movement,
    PlayerTunnelorController PlayerTunnelorController,
    PlayerInteractionController Interaction,
    PlayerCollideController Collide,
    DynamiteController Dynamite,
    DetectorToolController Radar,
    SceneObject BlobShadow
);
