namespace Tunnelor.Modules.Core.Sources;

/// <summary>A kind of terrain edit: where it acts, and the job that it runs on each chunk there.</summary>
public interface IOperation<TJob>
    where TJob : IVoxelJob
{
    /// <summary>Whether the heightmap is cut open wherever edited voxels lie near its surface afterwards.</summary>
    bool CutsHoles => true;

    ModificationArea GetAreaToModify(TunnelorSystem tunnelor);

    /// <summary>The voxels, counted from the system's origin, outside which the edit changes nothing.</summary>
    GridBox GetReach(TunnelorSystem tunnelor);

    /// <summary>Prepares the job of one chunk. All jobs of an edit are prepared before any runs.</summary>
    TJob Do(VoxelChunk chunk);

    /// <summary>Runs on the main thread after every job has finished.</summary>
    void Complete(TJob job, VoxelChunk chunk) { }
}
