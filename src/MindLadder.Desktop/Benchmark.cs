using System.Diagnostics;
using MindLadder.Engine;

namespace MindLadder.Desktop;

/// <summary>Measures what a player feels: level loading, frame update and draw times, allocations at rest, memory.</summary>
public sealed class Benchmark(GameEngine engine)
{
    const float FrameTime = 1f / 60f;

    public double MedianLoadMilliseconds(int warmUp = 10, int runs = 60)
    {
        var times = new List<double>();
        for (var i = 0; i < warmUp + runs; i++)
        {
            var watch = Stopwatch.StartNew();
            engine.Scenes.LoadScene("Level");
            engine.Frame(FrameTime);
            engine.Frame(FrameTime);
            watch.Stop();
            if (engine.Scenes.ActiveScene?.Find("Level") is not { Children.Count: > 0 })
                throw new InvalidOperationException("the level did not load");
            if (i >= warmUp) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>Median update time of a level at rest, and the bytes it allocates per frame.</summary>
    public (double Milliseconds, double BytesPerFrame) UpdateAtRest(int frames = 600)
    {
        for (var i = 0; i < 120; i++) engine.Frame(FrameTime);
        var times = new List<double>(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            engine.Frame(FrameTime);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Median(times), (double)allocated / frames);
    }

    public static double MedianOf(int runs, Action action)
    {
        var times = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            var t = Stopwatch.GetTimestamp();
            action();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return Median(times);
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
