using System.Diagnostics;
using System.Runtime;

namespace Palvero.Tools.Bench;

/// <summary>What a frame allocates while 2,000 objects turn and nothing else happens.</summary>
public sealed class IdleFrameBench : IBenchGroup
{
    private const int Objects = 2000;
    private const int Frames = 3000;

    // The runtime recompiles the frame's hot code on a worker some 100 ms after it first runs. The new code of the
    // rotations calls a maths routine that nothing had called before, which is then compiled on the frame's thread, and
    // that compiling now and then grows a table of the runtime's there (6 to 24 KB). So the sample waits until nothing
    // has been compiled for this long.
    private static readonly TimeSpan CompilerQuiet = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(20);

    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var test = new TestHost();
        for (var i = 0; i < Objects; i++)
            new SceneObject("Spinner").Add<Spinner>();
        WarmUp(test);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            test.Host.Step(TestHost.FrameSeconds);
        yield return new(
            "idle_frame_alloc_bytes",
            (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames,
            "bytes"
        );
    }

    private static void WarmUp(TestHost test)
    {
        var warming = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        var compiled = JitInfo.GetCompiledMethodCount();
        while (quiet.Elapsed < CompilerQuiet && warming.Elapsed < LongestWarmUp)
        {
            test.Host.Step(TestHost.FrameSeconds);
            if (JitInfo.GetCompiledMethodCount() == compiled)
                continue;
            compiled = JitInfo.GetCompiledMethodCount();
            quiet.Restart();
        }
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Owner.Rotate(Vector3.Up * Clock.Delta);
    }
}
