namespace Palvero.Desktop.Rendering;

/// <summary>The device's copy of something, which is dropped when it goes unused and made again on demand.</summary>
internal abstract class GpuResource : IDisposable
{
    /// <summary>The version of the original that was last uploaded.</summary>
    public int Version { get; set; } = -1;
    public long LastUsedFrame { get; set; }

    public abstract void Dispose();
}
