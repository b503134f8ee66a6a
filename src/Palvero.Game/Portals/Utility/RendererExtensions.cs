/*
 * Tests a renderer's bounds, not its exact shape, against the camera's frustum.
 */
namespace Quorvane.Utility;

/// <summary>Visibility of renderers.</summary>
public static class RendererExtensions
{
    public static bool IsVisibleFrom(this MeshRenderer renderer, Camera camera) =>
        camera.Frustum.Touches(renderer.Bounds);
}
