using System.Collections;

namespace Tunnelor.Modules.Core.Sources;

// An edit has three steps: the voxels change, workers build the meshes and colliders, and these are swapped in.
public sealed partial class TunnelorSystem
{
    private readonly HashSet<Chunk> chunksPendingForMeshBuild = [];
    private Chunk[] builtChunks = [];
    private Task meshing = Task.CompletedTask;

    /// <summary>Edits, meshes and applies within the call. Returns whether the edit's area touches this system.</summary>
    public bool Modify<TJob>(IOperation<TJob> operation)
        where TJob : IVoxelJob
    {
        if (!ModifyWithoutMeshes(operation))
            return false;
        BuildPendingMeshes();
        return true;
    }

    /// <summary>Edits and gives the workers one frame for the meshes. <see cref="ApplyModify"/> is left to the caller.</summary>
    public IEnumerator ModifyAsync<TJob>(IOperation<TJob> operation)
        where TJob : IVoxelJob
    {
        if (BeginModify(operation))
            yield return null;
    }

    /// <summary>Changes the voxels and the pending holes only; <see cref="BuildPendingMeshes"/> shows the result.</summary>
    public bool ModifyWithoutMeshes<TJob>(IOperation<TJob> operation)
        where TJob : IVoxelJob
    {
        if (!IsInitialized || operation.GetAreaToModify(this) is not { NeedsModification: true } area)
            return false;
        FinishBackgroundBatch();

        // The workers of an earlier edit read the voxels.
        if (builtChunks.Length > 0)
            ApplyModify();
        RunJobs(operation, area.Chunks.Intersect(ChunksHolding(operation.GetReach(this))));
        if (operation.CutsHoles)
        {
            foreach (var position in area.Chunks)
                CutHolesOf(GetChunk(position));
        }
        MarkRims(area.Chunks);
        return true;
    }

    public void BuildPendingMeshes()
    {
        TakePendingChunks();
        BuildMeshes(builtChunks);
        ApplyModify();
    }

    /// <summary>Swaps the new meshes in, waiting for the workers if need be. The holes follow later in the frame.</summary>
    public void ApplyModify()
    {
        var (work, built) = (meshing, builtChunks);
        (meshing, builtChunks) = (Task.CompletedTask, []);
        work.Wait();
        foreach (var chunk in built)
            chunk.ApplyMeshes();
        cutter?.Apply();
    }

    /// <summary>Changes the voxels and sets the workers to mesh them.</summary>
    internal bool BeginModify<TJob>(IOperation<TJob> operation)
        where TJob : IVoxelJob
    {
        if (!ModifyWithoutMeshes(operation))
            return false;
        TakePendingChunks();
        var batch = builtChunks;
        meshing = Task.Run(() => BuildMeshes(batch));
        return true;
    }

    private static void BuildMeshes(Chunk[] batch) => Jobs.For(batch.Length, index => batch[index].BuildMeshes());

    private void TakePendingChunks()
    {
        if (builtChunks.Length > 0)
            ApplyModify();
        builtChunks = [.. chunksPendingForMeshBuild];
        chunksPendingForMeshBuild.Clear();
    }

    private void RunJobs<TJob>(IOperation<TJob> operation, GridBox positions)
        where TJob : IVoxelJob
    {
        var touched = new List<Chunk>();
        foreach (var position in positions)
            touched.Add(GetOrCreateChunk(position));

        var jobs = touched.ConvertAll(chunk => operation.Do(chunk.voxelChunk));
        var changed = new bool[jobs.Count];
        Jobs.For(jobs.Count, index => changed[index] = jobs[index].Execute());
        for (int index = 0; index < jobs.Count; index++)
        {
            operation.Complete(jobs[index], touched[index].voxelChunk);
            if (changed[index])
                MarkChanged(touched[index]);
        }
    }

    private GridBox ChunksHolding(GridBox voxels) =>
        voxels.IsEmpty
            ? GridBox.Empty
            : new GridBox(
                (voxels.Min - new Int3(SizeVox - SizeOfMesh)).FloorDivide(SizeOfMesh),
                voxels.Max.FloorDivide(SizeOfMesh)
            );

    private void CutHolesOf(Chunk? chunk)
    {
        if (chunk != null)
            cutter.Cut(chunk.voxelChunk.OpenColumns, chunk.voxelChunk.voxelPosition);
    }

    /// <summary>Closes the rims of the holes in every stack of chunks that a box of chunk positions covers.</summary>
    private void MarkRims(GridBox positions)
    {
        for (int x = positions.Min.X; x <= positions.Max.X; x++)
        for (int z = positions.Min.Z; z <= positions.Max.Z; z++)
        {
            if (!cutter.HasHoles(new Int3(x, 0, z) * SizeOfMesh))
                continue;

            var (low, high) = ColumnsUnder(x, z).WholeBand;
            var band = new GridBox(
                new Int3(0, Scalar.CeilToInt(low / heightmapScale.Y), 0),
                new Int3(0, Scalar.FloorToInt(high / heightmapScale.Y), 0)
            );
            var layers = ChunksHolding(band);
            for (int y = layers.Min.Y; y <= layers.Max.Y; y++)
            {
                var chunk = GetOrCreateChunk(new Int3(x, y, z));
                if (chunk.voxelChunk.MarkRim(cutter))
                    MarkChanged(chunk);
            }
        }
    }

    private void MarkChanged(Chunk chunk)
    {
        ClaimFromBackground(chunk);
        chunksPendingForMeshBuild.Add(chunk);
        EnsureChunkWillBePersisted(chunk.voxelChunk);
    }
}
