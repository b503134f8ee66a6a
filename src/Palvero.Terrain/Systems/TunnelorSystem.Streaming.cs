namespace Tunnelor.Modules.Core.Sources;

// A deep mine stores hundreds of chunks, but only those near a camera can be seen or touched. A load meshes those at
// once and leaves the others to a worker, nearest first; whatever comes within reach before then is meshed at once.
public sealed partial class TunnelorSystem
{
    /// <summary>
    /// How much farther than anything can be seen a chunk is meshed at once, in metres: more than anything moves in a
    /// frame.
    /// </summary>
    private const float ReachMargin = 10;

    /// <summary>Chunks that one worker meshes before the frame loop takes them in; a few milliseconds of work.</summary>
    private const int ChunksPerBatch = 12;

    private readonly HashSet<Chunk> unmeshed = [];
    private readonly List<Chunk> unmeshedInOrder = [];
    private int nextUnmeshed;
    private Task<Chunk[]>? backgroundMeshing;
    private Chunk[] inFlight = [];
    private Voxel[]? backgroundBuffer;
    private bool watchesCameras;

    /// <summary>Whether stored chunks still wait for their meshes.</summary>
    public bool IsMeshingInBackground => unmeshed.Count > 0 || backgroundMeshing is not null;

    /// <summary>Before bodies move, so that none moves into ground that has no collider yet.</summary>
    protected override void OnPhysicsStep() => MeshWithinReach(null);

    protected override void OnFrame()
    {
        if (!IsMeshingInBackground)
            return;
        if (backgroundMeshing is { IsCompleted: true })
            TakeBackgroundMeshes();
        MeshWithinReach(null);
        if (backgroundMeshing is null && unmeshed.Count > 0)
            StartBackgroundBatch();
        if (!IsMeshingInBackground)
            WatchCameras(false);
    }

    protected override void OnDestroy()
    {
        StopBackgroundMeshing();
        base.OnDestroy();
    }

    /// <summary>Whether a camera may see a box of the world, or a body touch it, before the next frame.</summary>
    private static bool IsWithinReach(in Bounds box, Camera? only)
    {
        var stage = Stage.Current;
        if (stage.Cameras.Count == 0)
            return true;

        // In daylight the view reaches far; below it, no farther than the gloom lets anything be seen.
        var air = stage.Atmosphere;
        if (box.Max.Y > -(air.DaylightDepth + ReachMargin))
            return true;
        var reach = air.CaveSight + ReachMargin;
        foreach (var camera in stage.Cameras)
        {
            if (only is not null && camera != only)
                continue;
            var eye = camera.Owner.Position;
            if (Vector3.DistanceSquared(box.ClosestPoint(eye), eye) < reach * reach)
                return true;
        }
        return false;
    }

    private Bounds BoundsOf(Int3 chunkPosition)
    {
        var corner = ToWorldPosition(chunkPosition);
        return new Bounds(corner, corner + new Vector3(SizeOfMesh) * heightmapScale);
    }

    /// <summary>
    /// Takes the chunks that are out of reach and hold no voxels of their own out of those to mesh now, and hands them
    /// to the background, nearest to the main camera first.
    /// </summary>
    private void LeaveUnseenToBackground()
    {
        var eye = Camera.Main?.Owner.Position ?? Owner.Position;
        var unseen = chunksPendingForMeshBuild
            .Where(chunk => !chunk.voxelChunk.IsHeld && !IsWithinReach(BoundsOf(chunk.chunkPosition), null))
            .OrderBy(chunk => Vector3.DistanceSquared(BoundsOf(chunk.chunkPosition).ClosestPoint(eye), eye))
            .ToList();
        if (unseen.Count == 0)
            return;
        chunksPendingForMeshBuild.ExceptWith(unseen);
        unmeshed.UnionWith(unseen);
        unmeshedInOrder.AddRange(unseen);
        WatchCameras(true);
    }

    /// <summary>Meshes at once the waiting chunks that a camera, or only the one given, may see.</summary>
    private void MeshWithinReach(Camera? only)
    {
        if (!IsMeshingInBackground)
            return;
        foreach (var chunk in inFlight)
        {
            if (IsWithinReach(BoundsOf(chunk.chunkPosition), only))
            {
                FinishBackgroundBatch();
                break;
            }
        }

        List<Chunk>? due = null;
        foreach (var chunk in unmeshed)
        {
            if (IsWithinReach(BoundsOf(chunk.chunkPosition), only))
                (due ??= []).Add(chunk);
        }
        if (due is null)
            return;
        unmeshed.ExceptWith(due);
        BuildMeshes([.. due]);
        foreach (var chunk in due)
            TakeMeshes(chunk);
    }

    /// <summary>Keeps a chunk that is about to be changed from being meshed from its file later.</summary>
    private void ClaimFromBackground(Chunk chunk) => unmeshed.Remove(chunk);

    /// <summary>Waits for the worker and takes what it built, before anything else reads or changes voxels.</summary>
    private void FinishBackgroundBatch()
    {
        if (backgroundMeshing is not null)
            TakeBackgroundMeshes();
    }

    /// <summary>Forgets the chunks that still wait, as a reload or a reset does before it builds them again.</summary>
    private void StopBackgroundMeshing()
    {
        backgroundMeshing?.Wait();
        (backgroundMeshing, inFlight) = (null, []);
        unmeshed.Clear();
        unmeshedInOrder.Clear();
        nextUnmeshed = 0;
        WatchCameras(false);
    }

    private void StartBackgroundBatch()
    {
        var batch = new List<Chunk>(ChunksPerBatch);
        while (batch.Count < ChunksPerBatch && nextUnmeshed < unmeshedInOrder.Count)
        {
            var chunk = unmeshedInOrder[nextUnmeshed++];
            if (unmeshed.Remove(chunk))
                batch.Add(chunk);
        }
        if (nextUnmeshed == unmeshedInOrder.Count)
        {
            unmeshedInOrder.Clear();
            unmeshedInOrder.TrimExcess();
            nextUnmeshed = 0;
        }
        if (batch.Count == 0)
            return;

        var buffer = backgroundBuffer ??= new Voxel[SizeVox * SizeVox * SizeVox];
        var chunks = inFlight = batch.ToArray();
        backgroundMeshing = Jobs.Start(() =>
        {
            foreach (var chunk in chunks)
                chunk.BuildMeshes(chunk.voxelChunk.VoxelsForMeshing(buffer));
            return chunks;
        });
    }

    private void TakeBackgroundMeshes()
    {
        var chunks = backgroundMeshing!.Result;
        (backgroundMeshing, inFlight) = (null, []);
        foreach (var chunk in chunks)
            TakeMeshes(chunk);
        if (unmeshed.Count == 0)
            backgroundBuffer = null;
    }

    private static void TakeMeshes(Chunk chunk)
    {
        if (chunk.IsDestroyed)
            return;
        chunk.ApplyMeshes();

        // A file that could not be read back leaves voxels held, which a later save writes.
        chunk.voxelChunk.ReleaseVoxels();
    }

    /// <summary>Meshes what a camera needs right before it draws, as portals move the view in the same frame.</summary>
    private void WatchCameras(bool watch)
    {
        if (watch == watchesCameras)
            return;
        watchesCameras = watch;
        if (watch)
            Stage.Current.CameraBegan += MeshWithinReach;
        else
            Stage.Current.CameraBegan -= MeshWithinReach;
    }
}
