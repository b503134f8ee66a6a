namespace Tunnelor.Modules.Core.Sources;

/// <summary>An edit's work on one chunk. It may run on any thread, and writes to that chunk only.</summary>
public interface IVoxelJob
{
    /// <summary>Returns whether any voxel changed.</summary>
    bool Execute();
}
