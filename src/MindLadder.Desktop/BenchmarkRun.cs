using System.Diagnostics;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Raylib;

namespace MindLadder.Desktop;

/// <summary>The benchmark as one command: loads, update and draw times at 1080 × 1920, allocations at rest, peak memory.</summary>
public sealed class BenchmarkRun(GameEngine engine, DesktopHost host)
{
    const float FrameTime = 1f / 60f;

    public int Run()
    {
        engine.Screen.Width = 1080;
        engine.Screen.Height = 1920;
        for (var i = 0; i < 5; i++) engine.Frame(FrameTime);
        GameManager.Instance.OpenLevelDirectly(1);
        var bench = new Benchmark(engine);
        var load = bench.MedianLoadMilliseconds();
        var (update, bytes) = bench.UpdateAtRest();
        host.Renderer.Viewport = new GameViewport(0, 0, 1080, 1920);
        for (var i = 0; i < 60; i++) DrawFrame();
        var draw = Benchmark.MedianOf(300, DrawFrame);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        Console.WriteLine($"level load (median of 60 after warm-up): {load:F2} ms   (target < 30 ms)");
        Console.WriteLine($"update of a level at rest:              {update:F3} ms  (target < 0.5 ms)");
        Console.WriteLine($"draw at 1080 x 1920:                    {draw:F2} ms   (target < 8 ms)");
        Console.WriteLine($"allocations per frame at rest:          {bytes:F1} bytes (target 0)");
        Console.WriteLine($"peak memory of the windowed game:       {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB  (target < 250 MB)");
        Console.WriteLine($"  now {process.WorkingSet64 / (1024.0 * 1024.0):F0} MB, of which the managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):F0} MB");
        return 0;
    }

    // Drawing includes handing the frame to the GL driver, which is where software rendering spends its time.
    void DrawFrame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        engine.Draw(host.Renderer);
        Raylib_cs.Raylib.EndDrawing();
    }
}
