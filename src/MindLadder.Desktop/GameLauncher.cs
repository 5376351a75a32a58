using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Playthrough;
using MindLadder.Raylib;
using MindLadder.Text;

namespace MindLadder.Desktop;

/// <summary>Starts the game as the command line asks: in the window, headless, as a screenshot or as a benchmark.</summary>
public sealed class GameLauncher(CommandLine options)
{
    const float FixedFrame = 1f / 60f;
    bool launchesLevel;

    public int Run()
    {
        var dataFolder = options.DataFolder ?? DataFolders.Default();
        Directory.CreateDirectory(dataFolder);
        using var log = new LogFile(Path.Combine(dataFolder, "mind-ladder.log"));
        var content = ContentLocator.Find(options.ContentFolder);
        using var store = new SqlitePersistentStore(Path.Combine(dataFolder, "saved-game.db"));
        var preferences = new FilePreferenceStore(Path.Combine(dataFolder, "preferences.json"));
        var engine = new GameEngine { Platform = new DesktopPlatform() };
        var walkthrough = WalkthroughFor(content);
        var scriptedRun = options.PlayThrough || walkthrough.File is not null;
        var launch = new LaunchOptions
        {
            StartLevel = options.Level > 0 ? options.Level : walkthrough.Level,
            RandomSeed = scriptedRun ? 1u : null,
            DataFolder = dataFolder,
        };
        launchesLevel = launch.StartLevel > 0;
        GameSetup.Start(engine, content, store, preferences, launch);
        if (options.Language is { } code && !Dictionary.UseLanguageCode(code))
            throw new ArgumentException($"--language {code}: not one of EN, SP, FR, CH, HN, AR, TR");
        if (options.Headless) return RunHeadless(engine, content, walkthrough.File);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Hidden = options.Screenshot is not null || options.Benchmark,
            Width = options.Size?.Width,
            Height = options.Size?.Height,
            Multisampling = !options.Benchmark,
            Icon = new Sprite(Path.Combine(content, "ui", "logo_mark.svg")),
        });
        if (options.Benchmark) return new BenchmarkRun(engine, host).Run();
        if (options.Screenshot is { } png) return Screenshot(engine, host, content, walkthrough.File, png);
        using var audio = new RaylibAudio();
        engine.Audio = audio;
        RunWindow(engine, host, content, walkthrough.File);
        return 0;
    }

    /// <summary>The walkthrough asked for: a level number (its own file, and that level opens) or a steps file.</summary>
    (int Level, string? File) WalkthroughFor(string content)
    {
        if (options.Walkthrough is not { } w) return (0, null);
        if (int.TryParse(w, out var n)) return (n, Path.Combine(content, "levels", $"{n:000}", "walkthrough.json"));
        return (options.Level, Path.GetFullPath(w));
    }

    IEnumerable<int> Script(GameEngine engine, SimulatedInput input, string content, string? walkthrough)
    {
        var pilot = new Autopilot(engine, input, content);
        pilot.Report += line => Log.Info(line);
        if (options.PlayThrough) return pilot.PlayChain();
        if (walkthrough is null) return Array.Empty<int>();
        var steps = Walkthrough.Load(walkthrough);
        return launchesLevel ? pilot.PlayLevel(steps) : pilot.PlaySteps(steps);
    }

    int RunHeadless(GameEngine engine, string content, string? walkthrough)
    {
        var input = new SimulatedInput();
        engine.InputDevice = input;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        void Frame()
        {
            Step(engine);
            frames++;
            if (!options.RealTime) return;
            var ahead = frames * FixedFrame - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        for (var i = 0; i < 3; i++) Frame();
        var scripted = options.PlayThrough || walkthrough is not null;
        foreach (var _ in Script(engine, input, content, walkthrough)) Frame();
        for (var i = 0; i < (scripted ? 0 : Math.Max(1, options.Frames)); i++) Frame();
        return 0;
    }

    int Screenshot(GameEngine engine, DesktopHost host, string content, string? walkthrough, string png)
    {
        var (width, height) = options.Size ?? (1080, 1920);
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var input = new SimulatedInput();
        engine.InputDevice = input;
        for (var i = 0; i < 3; i++) Step(engine);
        var scripted = options.PlayThrough || walkthrough is not null;
        // With a walkthrough, --frames stops it part way, to show a gesture in progress.
        var limit = scripted && options.Frames > 0 ? options.Frames : int.MaxValue;
        var played = 0;
        foreach (var _ in Script(engine, input, content, walkthrough))
        {
            if (played++ >= limit) break;
            Step(engine);
        }
        var settle = scripted ? (limit == int.MaxValue ? 30 : 1) : options.Frames > 0 ? options.Frames : 90;
        for (var i = 0; i < settle; i++) Step(engine);
        host.Renderer.SavePng(engine, png);
        Log.Info($"screenshot saved: {png}");
        return 0;
    }

    // Frames of fixed length; a scene read in the background is waited for, so pictures do not depend on the machine's speed.
    static void Step(GameEngine engine)
    {
        while (engine.Scenes.IsLoading) Thread.Sleep(1);
        engine.Frame(FixedFrame);
    }

    void RunWindow(GameEngine engine, DesktopHost host, string content, string? walkthrough)
    {
        if (!options.PlayThrough && walkthrough is null)
        {
            host.Run(engine);
            return;
        }
        // Replays use the same simulated input as the tests, then hand the window back to the player.
        var input = new SimulatedInput();
        engine.InputDevice = input;
        using var frames = Script(engine, input, content, walkthrough).GetEnumerator();
        var playing = true;
        host.Run(engine, () =>
        {
            if (playing && !frames.MoveNext())
            {
                playing = false;
                engine.InputDevice = host.Input;
            }
            return false;
        });
    }
}
