/*
 * Runs the whole benchmark in one call and prints its report to the console. Run waits for the
 * window's first full-size frame to time start-up, then for the map, and after that drives every
 * measurement through one Benchmark object. The figures gather in a list of Row, the map at index
 * 0 and the levels after it by number, which Measure fills and Print reads. The first round alone
 * also measures scenes at rest and their memory. The play-through comes after the openings and
 * before Print, so the peak memory printed last covers it too.
 */
using System.Diagnostics;
using System.Globalization;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Playthrough;
using MindLadder.Raylib;

namespace MindLadder.Desktop;

/// <summary>
/// The benchmark as one command, in the game's own window at 1080 × 1920: start-up, then every menu scene and level
/// opened <c>runs</c> times (times of the openings are medians over the runs), the first run also measuring each scene at
/// rest; with a play-through, the whole chain played in the window for its memory.
/// </summary>
public sealed class BenchmarkRun(GameEngine engine, DesktopHost host, string content, int runs, bool playThrough)
{
    /// <summary>
    /// Run compares the real window with this size and stops on any difference, so the printed
    /// figures belong to this number of pixels.
    /// </summary>
    const int Width = 1080, Height = 1920;

    /// <summary>
    /// One scene's figures: an opening per run, so 10 entries after 10 runs, but a single Rest and
    /// memory figure from the first. Rest stays null until Measure runs with atRest set, which has
    /// to happen before Print.
    /// </summary>
    sealed record Row(string Scene)
    {
        public List<SceneOpening> Openings { get; } = new();
        public SceneAtRest Rest { get; set; }
        public double ResidentMegabytes { get; set; }
    }

    /// <summary>
    /// Returns 0 once the report is printed, whatever the figures: the targets are only text in it.
    /// A window or map that does not come up in time ends in a LaunchException. Needs runs of at
    /// least 1, because the first run fills what Print reads.
    /// </summary>
    public int Run()
    {
        var loadBefore = LoadAverage.Now();
        var bench = new Benchmark(engine, host);
        host.Attach(engine);
        // Start-up as a player gets it: frames in real time.
        var opened = Stopwatch.GetTimestamp();
        // 0 stands for no full-size frame yet; afterwards the value is read as a Stopwatch
        // timestamp.
        while (host.FirstFullSizeFrameAt == 0)
        {
            if (Stopwatch.GetElapsedTime(opened) > TimeSpan.FromSeconds(30)) throw new LaunchException("the window never showed a frame at its size");
            bench.Frame(realTime: true);
        }
        // The process start is on the wall clock and the frame on the Stopwatch clock, so the
        // frame's age is taken from the process's age. A process 900 ms old whose frame showed 550
        // ms ago took 350 ms to start.
        var startUp = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds
                      - Stopwatch.GetElapsedTime(host.FirstFullSizeFrameAt).TotalMilliseconds;
        if (Raylib_cs.Raylib.GetScreenWidth() != Width || Raylib_cs.Raylib.GetScreenHeight() != Height)
            throw new LaunchException($"the window is {Raylib_cs.Raylib.GetScreenWidth()} x {Raylib_cs.Raylib.GetScreenHeight()}, not {Width} x {Height}: run the benchmark on a screen large enough, such as xvfb-run -a -s \"-screen 0 1200x2000x24\"");
        // Noted before the wait for the map, since the start-up time belongs to the scene active
        // now.
        var startScene = engine.Scenes.ActiveScene?.Name;
        while (engine.Scenes.ActiveScene?.Name != "Main")
        {
            // Counted from the same moment as the first wait: 10 seconds spent on the window leave
            // 50 for the map.
            if (Stopwatch.GetElapsedTime(opened) > TimeSpan.FromSeconds(60)) throw new LaunchException("the map never opened");
            bench.Frame();
        }

        var levels = GameManager.Instance.LevelsList.Select(l => l.LevelNumber).Order().ToArray();
        // Row 0 is the map, so levels[i] belongs to rows[i + 1]; the loop below and Print rely on
        // this order.
        var rows = new List<Row> { new("map") };
        rows.AddRange(levels.Select(n => new Row($"level {n}")));
        for (var run = 0; run < runs; run++)
        {
            // Each level is opened from the same scene in every round: the first from the map, the
            // others from the level before. The map is opened from the last level, except in the
            // first round, where it is already active.
            Measure(bench, rows[0], () => engine.Scenes.LoadScene("Main"), run == 0);
            for (var i = 0; i < levels.Length; i++)
            {
                var number = levels[i];
                Measure(bench, rows[i + 1], () => GameManager.Instance.OpenLevelDirectly(number), run == 0);
            }
        }
        var loadAfterScenes = LoadAverage.Now();
        var chain = playThrough ? PlayChain(bench) : null;
        Print(rows, startUp, startScene, loadBefore, loadAfterScenes, chain);
        return 0;
    }

    void Measure(Benchmark bench, Row row, Action open, bool atRest)
    {
        // Open returns once the scene shows, so the frames at rest that follow are this scene's,
        // and memory is read after them.
        row.Openings.Add(bench.Open(open));
        if (!atRest) return;
        row.Rest = bench.AtRest();
        row.ResidentMegabytes = Memory.ResidentMegabytes();
    }

    /// <summary>Plays the chain from the next unsolved level; the resident memory after every tenth level, and the peak.</summary>
    List<(string Level, double Megabytes)> PlayChain(Benchmark bench)
    {
        // From the map, so that the pilot starts at the first unsolved level rather than at the last one opened.
        bench.Open(() => engine.Scenes.LoadScene("Main"));
        // The engine and the pilot share this one device, so what the pilot puts in is what the
        // game reads.
        var input = new SimulatedInput();
        engine.InputDevice = input;
        var pilot = new Autopilot(engine, input, content);
        var samples = new List<(string, double)>();
        var solved = 0;
        pilot.Report += line =>
        {
            // The count rises only for lines that end in " solved", as the first test cuts off the
            // second; the 10th, 20th and so on give a sample, labelled with the text before that
            // ending.
            if (!line.EndsWith(" solved", StringComparison.Ordinal) || ++solved % 10 != 0) return;
            samples.Add((line[..^" solved".Length], Memory.ResidentMegabytes()));
        };
        // A step of the script for every frame in which the game advances, as in the window.
        foreach (var _ in pilot.PlayChain())
            while (!bench.Frame().Advanced) { }
        samples.Add(($"all {solved} levels", Memory.ResidentMegabytes()));
        engine.InputDevice = host.Input;
        return samples;
    }

    /// <summary>
    /// Needs the map and at least one level, since it reads rows[1] and takes the largest of the
    /// level values. Numbers are formatted in the invariant culture, so the decimal sign does not
    /// depend on the machine.
    /// </summary>
    static void Print(List<Row> rows, double startUp, string? startScene, string loadBefore, string loadAfter,
        List<(string Level, double Megabytes)>? chain)
    {
        var c = CultureInfo.InvariantCulture;
        var runs = rows[0].Openings.Count;
        Console.WriteLine(string.Create(c, $"Mind Ladder benchmark: window {Width} x {Height}, {runs} run(s) of every scene, load average {loadBefore} at start, {loadAfter} after the scenes"));
        Console.WriteLine("times in ms; opening: load, first frame shown, worst frame and worst frame not shown (medians over the runs); at rest: median/p90; bytes per frame at rest");
        // These widths repeat those of the row format below; change both together or the columns
        // drift apart.
        Console.WriteLine($"{"scene",-10} {"load",6} {"first",6} {"worst",6} {"held",6} {"upd",6} {"upd90",6} {"draw",6} {"draw90",6} {"bare",6} {"ratio",6} {"B/all",7} {"B/main",7} {"B/load",7} {"rast1",5} {"RSS",5}");
        foreach (var r in rows)
        {
            var load = Median(r.Openings.Select(o => o.Load));
            var first = Median(r.Openings.Select(o => o.FirstFrame));
            var worst = Median(r.Openings.Select(o => o.Worst));
            var held = Median(r.Openings.Select(o => o.WorstHeld));
            // The most of any run, not the median, so rasters made in just one run out of ten
            // still show.
            var rasters = r.Openings.Max(o => o.RastersOnFirstFrame);
            var s = r.Rest;
            Console.WriteLine(string.Create(c,
                $"{r.Scene,-10} {load,6:F1} {first,6:F1} {worst,6:F1} {held,6:F1} {s.Update.Median,6:F2} {s.Update.P90,6:F2} {s.Draw.Median,6:F2} {s.Draw.P90,6:F2} {s.Bare.Median,6:F2} {s.Ratio,6:F3} {s.BytesAllThreads,7:F0} {s.BytesMainThread,7:F0} {s.BytesLoader,7:F0} {rasters,5} {r.ResidentMegabytes,5:F0}"));
        }
        // The summaries of openings leave out the map; those at rest and the raster count include
        // it.
        var levels = rows.Skip(1).ToList();
        Console.WriteLine();
        Console.WriteLine(string.Create(c, $"start to the first full-size frame ({startScene}): {startUp:F0} ms   (target < 400)"));
        Summary("load", levels.Select(r => Median(r.Openings.Select(o => o.Load))), "");
        Summary("first frame shown", levels.Select(r => Median(r.Openings.Select(o => o.FirstFrame))), "");
        Summary("worst frame opening a level", levels.Select(r => Median(r.Openings.Select(o => o.Worst))), "(target <= 16.7)");
        Summary("worst frame not shown, opening", levels.Select(r => Median(r.Openings.Select(o => o.WorstHeld))), "");
        Console.WriteLine(string.Create(c, $"rasters made on a first frame, most of any scene: {rows.Max(r => r.Openings.Max(o => o.RastersOnFirstFrame))}   (target 0)"));
        Summary("update at rest", rows.Select(r => r.Rest.Update.Median), "");
        Summary("draw at rest", rows.Select(r => r.Rest.Draw.Median), "(target <= 8)");
        Summary("draw at rest, p90", rows.Select(r => r.Rest.Draw.P90), "");
        Summary("bare replay", rows.Select(r => r.Rest.Bare.Median), "");
        Summary("engine / bare", rows.Select(r => r.Rest.Ratio), "(target <= 1.05)");
        Summary("bytes per frame, all threads", rows.Select(r => r.Rest.BytesAllThreads), "");
        Summary("bytes per frame, main thread", rows.Select(r => r.Rest.BytesMainThread), "(target 0)");
        Summary("bytes per frame, loader thread", rows.Select(r => r.Rest.BytesLoader), "(target 0)");
        Console.WriteLine(string.Create(c, $"resident memory after the map {rows[0].ResidentMegabytes:F0} MB, after level 1 {rows[1].ResidentMegabytes:F0} MB, after the last level {rows[^1].ResidentMegabytes:F0} MB"));
        if (chain is not null)
            Console.WriteLine("windowed play-through, resident MB: " + string.Join(", ", chain.Select(p => string.Create(c, $"{p.Level} {p.Megabytes:F0}"))));
        Console.WriteLine(string.Create(c, $"peak resident memory of the run: {Memory.PeakResidentMegabytes():F0} MB   (target < 200)"));
    }

    /// <summary>
    /// Takes one value per scene, so "worst" is the worst scene and not the slowest single opening:
    /// a level opened in 10, 12 and 40 ms enters as its median, 12.
    /// </summary>
    static void Summary(string name, IEnumerable<double> values, string target)
    {
        var list = values.ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name + ":",-34} median {Median(list),8:F2}   worst {list.Max(),8:F2}   {target}"));
    }

    static double Median(IEnumerable<double> values) => Stats.Of(values).Median;
}
