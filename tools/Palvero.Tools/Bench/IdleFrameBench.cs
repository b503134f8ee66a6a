namespace Palvero.Tools.Bench;

/// <summary>What a frame allocates while 2,000 objects turn and nothing else happens.</summary>
public sealed class IdleFrameBench : IBenchGroup
{
    private const int Objects = 2000;
    private const int Frames = 600;

    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var test = new TestHost();
        for (var i = 0; i < Objects; i++)
            new SceneObject("Spinner").Add<Spinner>();
        test.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            test.Host.Step(TestHost.FrameSeconds);
        yield return new(
            "idle_frame_alloc_bytes",
            (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames,
            "bytes"
        );
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Owner.Rotate(Vector3.Up * Clock.Delta);
    }
}
