namespace Palvero.Platform.Graphics;

/// <summary>What turns a camera's view into pixels. A headless host has none.</summary>
public interface IRenderDevice
{
    bool IsSoftware { get; }

    /// <summary>Draws what the camera sees into its target, or into the screen's picture when it has none.</summary>
    void Draw(Camera camera);

    /// <summary>Fills the camera's target with its background alone.</summary>
    void DrawBackground(Camera camera);
}
