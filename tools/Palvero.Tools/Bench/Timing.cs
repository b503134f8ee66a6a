using System.Diagnostics;

namespace Palvero.Tools.Bench;

/// <summary>Stopwatch work shared by the benches.</summary>
public static class Timing
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The milliseconds of each of several runs, after some that only warm up.</summary>
    public static double[] Sample(Action work, int runs, int warmUps = 0)
    {
        for (var i = 0; i < warmUps; i++)
            work();
        return [.. Enumerable.Range(0, runs).Select(_ => Milliseconds(work))];
    }

    public static double Percentile(this IEnumerable<double> samples, double percent)
    {
        var sorted = samples.Order().ToArray();
        return sorted[(int)Math.Round((sorted.Length - 1) * percent / 100)];
    }
}
