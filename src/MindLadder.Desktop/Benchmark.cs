using System.Diagnostics;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Raylib;

namespace MindLadder.Desktop;

/// <summary>
/// Measures scenes as a player gets them, frame by frame through the real window: opening a scene (its load and the
/// frames until it shows), then update, draw and allocations at rest, with a bare Raylib replay of the same frame.
/// </summary>
public sealed class Benchmark(GameEngine engine, DesktopHost host)
{
    const float FrameTime = 1f / 60f;
    static readonly TimeSpan MaxOpening = TimeSpan.FromSeconds(30);

    /// <summary>One frame as the window runs it: unpaced and of fixed length, or as a player gets it.</summary>
    public FrameTimes Frame(bool realTime = false)
    {
        if (realTime) host.RunFrame(engine);
        else host.RunFrame(engine, FrameTime, paced: false);
        return host.LastFrame;
    }

    /// <summary>
    /// Asks for a scene and runs frames until it shows: the load is the update of the frames that switched scenes (a
    /// change may be spread over several), the first frame the first one shown after it, the worst the longest frame
    /// from the request until then, and the longest of those not shown.
    /// </summary>
    public SceneOpening Open(Action request)
    {
        var before = engine.Scenes.ActiveScene;
        request();
        double load = 0, worst = 0, held = 0;
        var switched = false;
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < MaxOpening)
        {
            var switchedBefore = switched;
            var f = Frame();
            var total = Milliseconds(f.UpdateTicks + f.DrawTicks);
            worst = Math.Max(worst, total);
            if (!f.Presented) held = Math.Max(held, total);
            if (!switched && (engine.Scenes.IsSwitching || engine.Scenes.ActiveScene != before))
            {
                load += Milliseconds(f.UpdateTicks);
                switched = !engine.Scenes.IsSwitching;
            }
            if (switchedBefore && f.Presented) return new SceneOpening(load, total, worst, held, host.Renderer.RastersLastFrame);
        }
        throw new InvalidOperationException("the scene did not open");
    }

    // A scene is at rest once its own animations have had the rasters they come back to made: two seconds, and then
    // a second and a half without a new raster (ten seconds at the most).
    const int WarmUpFrames = 120, QuietFrames = 90, MostWarmUpFrames = 600;

    /// <summary>Frames at rest: engine frames and bare replays of one recorded frame, in turn.</summary>
    public SceneAtRest AtRest(int frames = 40)
    {
        var quiet = 0;
        for (var i = 0; i < MostWarmUpFrames && (i < WarmUpFrames || quiet < QuietFrames); i++)
        {
            var made = host.Renderer.LoaderAllocatedBytes;
            Frame();
            quiet = host.Renderer.LoaderAllocatedBytes == made ? quiet + 1 : 0;
        }
        var recording = new DrawRecording();
        host.Renderer.Recording = recording;
        Frame();
        host.Renderer.Recording = null;
        var (update, draw, bare) = (new double[frames], new double[frames], new double[frames]);
        long allThreads = 0, mainThread = 0;
        var loader = host.Renderer.LoaderAllocatedBytes;
        for (var i = 0; i < frames; i++)
        {
            var all = GC.GetTotalAllocatedBytes(true);
            var main = GC.GetAllocatedBytesForCurrentThread();
            var f = Frame();
            mainThread += GC.GetAllocatedBytesForCurrentThread() - main;
            allThreads += GC.GetTotalAllocatedBytes(true) - all;
            update[i] = Milliseconds(f.UpdateTicks);
            draw[i] = Milliseconds(f.DrawTicks);
            var t = Stopwatch.GetTimestamp();
            recording.Replay(DesktopHost.Letterbox);
            bare[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        return new SceneAtRest(Stats.Of(update), Stats.Of(draw), Stats.Of(bare), (double)allThreads / frames, (double)mainThread / frames,
            (double)(host.Renderer.LoaderAllocatedBytes - loader) / frames);
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
