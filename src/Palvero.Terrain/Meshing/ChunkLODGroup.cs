/*
 * Picks in each late frame, from the share of the view's height that the chunk fills, which of its
 * levels is drawn. Replace swaps the meshes and keeps the level last chosen.
 */
namespace Tunnelor.Modules.Core.Sources;

/// <summary>A chunk's mesh objects, of which the one that suits its size on the screen is shown.</summary>
public sealed class ChunkLODGroup(TunnelorMaster master, Vector3 sizeInWorld, ChunkObject[] levels) : Component
{
    public IReadOnlyList<ChunkObject> Levels => levels;
    public int ShownLevel { get; private set; }

    public void Replace(ChunkMesh?[] meshes, CollisionMesh? collision)
    {
        for (int level = 0; level < levels.Length; level++)
            levels[level].Replace(meshes[level], collision);
        // Visibility depends on whether a level has a mesh, so it is set again after the swap.
        Show(ShownLevel);
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        float distance = Vector3.Distance(camera.Owner.Position, Owner.Position + sizeInWorld / 2);
        float viewHeight = 2 * distance * MathF.Tan(camera.FieldOfView / 2 * Scalar.DegreesToRadians);
        // A chunk 20 metres wide, 100 metres away at a field of view of 60 degrees, gives 20 /
        // 115.5, about 0.17. At distance 0 the share is infinite, hence level 0.
        float share = Math.Max(sizeInWorld.X, sizeInWorld.Y) / viewHeight;
        Show(
            share > master.screenRelativeTransitionHeightLod0
                ? 0
                : (share > master.screenRelativeTransitionHeightLod1 ? 1 : 2)
        );
    }

    private void Show(int shown)
    {
        ShownLevel = shown;
        for (int level = 0; level < levels.Length; level++)
            levels[level].SetVisible(level == shown);
    }
}
