using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Playthrough;
using MindLadder.Raylib;
using MindLadder.Store;
using MindLadder.Text;

namespace MindLadder.Desktop;

/// <summary>Starts the game as the command line asks: in the window, headless, as a screenshot or as a benchmark.</summary>
public sealed class GameLauncher(CommandLine options)
{
    const float FixedFrame = 1f / 60f;

    /// <summary>The time of day walkthroughs are written for (a level may read the clock), as on the test platform.</summary>
    static readonly DateTime ScriptedClock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    bool launchesLevel;

    public int Run()
    {
        // A benchmark plays levels; it leaves the player's saved game alone unless told where to play.
        var scratch = options.Benchmark && options.DataFolder is null ? Directory.CreateTempSubdirectory("mind-ladder-benchmark-").FullName : null;
        try
        {
            return Run(DataFolders.ForThisMachine(scratch ?? options.DataFolder));
        }
        finally
        {
            if (scratch is not null) Directory.Delete(scratch, true);
        }
    }

    int Run(DataFolders folders)
    {
        using var claim = DataFolderLock.Claim(folders.Data);
        using var log = new LogFile(folders.Logs);
        try
        {
            return Prepare(folders, log);
        }
        catch (Exception e) when (e is not UsageException)
        {
            log.Note($"stopped: {e}");
            if (e is LaunchException) throw;
            throw new LaunchException($"{FailureText.Of(e).TrimEnd('.')}; the log {log.Path} has the details", e);
        }
    }

    int Prepare(DataFolders folders, LogFile log)
    {
        var content = ContentLocator.Find(options.ContentFolder);
        var walkthrough = WalkthroughFor(content);
        var launch = new LaunchOptions { StartLevel = options.Level > 0 ? options.Level : walkthrough.Level };
        LevelChoice.Check(content, launch.StartLevel);
        if (walkthrough.File is { } steps && !File.Exists(steps)) throw new LaunchException($"cannot read the walkthrough {steps}: no such file");
        if (options.Screenshot is { } picture) CheckFolderOf(picture);
        var scriptedRun = options.PlayThrough || walkthrough.File is not null;
        launch.RandomSeed = scriptedRun ? 1u : null;
        launch.DataFolder = folders.Data;
        launchesLevel = launch.StartLevel > 0;
        // The back end, the saved game and the window open side by side (SQLite's first open loads its native library).
        var backEnd = Task.Run(() => options.Server is null ? EmbeddedBackEnd.Start(folders.Data) : null);
        var stores = Task.Run(() => SavedGameStores.Open(folders.Data));
        try
        {
            return Play(content, walkthrough.File, launch, scriptedRun, folders, log, backEnd, stores);
        }
        finally
        {
            DisposeWhenOpen(stores);
            DisposeWhenOpen(backEnd);
        }
    }

    static void DisposeWhenOpen<T>(Task<T> opening) where T : IDisposable?
    {
        try { opening.Wait(); }
        catch (AggregateException) { return; }
        opening.Result?.Dispose();
    }

    int Play(string content, string? walkthrough, LaunchOptions launch, bool scriptedRun, DataFolders folders, LogFile log,
        Task<EmbeddedBackEnd?> backEnd, Task<SavedGameStores> stores)
    {
        var preferences = new FilePreferenceStore(Path.Combine(folders.Data, "preferences.json"));
        // Off the main thread: the machine's identity is hashed with the system's crypto library, loaded on first use.
        var platform = Task.Run(() => new DesktopPlatform { FixedNow = scriptedRun ? ScriptedClock : null });
        GameEngine NewEngine()
        {
            var engine = new GameEngine { Platform = platform.GetAwaiter().GetResult() };
            log.Listen(engine);
            GameSetup.Connect(engine, content);
            return engine;
        }
        GameEngine Setup(GameEngine engine)
        {
            engine.MakeCurrent();
            var saved = stores.GetAwaiter().GetResult();
            var server = backEnd.GetAwaiter().GetResult();
            launch.ServerAddress = options.Server ?? server?.Address;
            server?.Announce();
            GameSetup.Start(engine, content, saved.Game, preferences, launch);
            GameServices.MarketRecords = saved.Market;
            GameServices.Build = BuildSettingsFile.Read(Path.Combine(folders.Data, "settings.json"), options.Market, options.AdFill);
            // A benchmark in a fresh folder would otherwise stop at the first launch's language question.
            if ((options.Language ?? (options.Benchmark ? "EN" : null)) is { } code && !Dictionary.UseLanguageCode(code))
                throw new UsageException($"--language {code}: not one of EN, SP, FR, CH, HN, AR, TR");
            return engine;
        }
        if (options.Headless) return RunHeadless(Setup(NewEngine()), content, walkthrough);
        var icon = IconRaster.Start(Path.Combine(content, "ui", "logo_mark.svg"));
        // Without fonts nothing can be read; without some scripts' fonts a language shows empty boxes.
        var fonts = Task.Run(FontCheck.Run);
        GameEngine WithFontsChecked(GameEngine engine)
        {
            foreach (var warning in fonts.GetAwaiter().GetResult()) Log.Warning(warning);
            return engine;
        }
        if (options.Screenshot is { } png)
        {
            using var hidden = OpenWindow(icon);
            return Screenshot(WithFontsChecked(Setup(NewEngine())), hidden, content, walkthrough, png);
        }
        // While the window opens, a worker reads the start-up scene, sets the game up, opens the sound device, runs the
        // scene's first frames and, when the window's size is known already, has the scene's pictures made for it.
        // A quit asked for meanwhile ends the game at its first frame.
        using var signals = new QuitSignals(() => platform.GetAwaiter().GetResult().Quit());
        var renderer = Task.Run(() => new RaylibRenderer());
        var view = WindowSize is { } size ? GameViewport.Fit(size.Width, size.Height) : (GameViewport?)null;
        var settingUp = Task.Run(() =>
        {
            var ready = NewEngine();
            ready.Scenes.LoadSceneAsync("Startup");
            var opening = Task.Run(() => NativeErrorOutput.Capture(() => new RaylibAudio()));
            try
            {
                WithFontsChecked(Setup(ready));
            }
            catch
            {
                Abandon(opening, o => o.Result);
                throw;
            }
            var (sound, noise) = opening.GetAwaiter().GetResult();
            foreach (var line in noise) log.Note($"audio: {line}");
            ready.Audio = sound;
            StartScene(ready, renderer, view);
            return (Engine: ready, Audio: sound);
        });
        DesktopHost host;
        try
        {
            host = OpenWindow(icon, renderer);
        }
        catch
        {
            Abandon(settingUp, s => s.Audio);
            renderer.GetAwaiter().GetResult().Dispose();
            throw;
        }
        using var _ = host;
        var (engine, audio) = settingUp.GetAwaiter().GetResult();
        using var __ = audio;
        engine.MakeCurrent();
        if (options.Benchmark) return new BenchmarkRun(engine, host, content, options.Runs, options.PlayThrough).Run();
        RunWindow(engine, host, content, walkthrough);
        return 0;
    }

    /// <summary>
    /// The frames the window's first ones would otherwise spend: the one that makes the start-up scene active, once read,
    /// and the scene's first update (fixed frames, as the window's first frame is); then, for a window of a known size,
    /// the request of the pictures its first frame shows.
    /// </summary>
    internal static void StartScene(GameEngine engine, Task<RaylibRenderer> renderer, GameViewport? view)
    {
        while (engine.Scenes.IsLoading) Thread.Sleep(1);
        if (view is { } screen)
        {
            engine.Screen.Width = screen.Width;
            engine.Screen.Height = screen.Height;
        }
        for (var i = 0; i < 2; i++) engine.Frame(FixedFrame);
        if (view is not { } shown) return;
        // Nothing is uploaded without the window: the pictures are only asked for.
        var drawing = renderer.GetAwaiter().GetResult();
        drawing.Viewport = shown;
        drawing.Prepare(engine, TimeSpan.Zero);
    }

    /// <summary>
    /// Waits for work no longer wanted and closes the sound device it opened; its failure is not the one reported.
    /// </summary>
    static void Abandon<T>(Task<T> work, Func<T, RaylibAudio> sound)
    {
        try { sound(work.GetAwaiter().GetResult()).Dispose(); }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    /// <summary>The window's size when the command line sets it; otherwise the window fits the monitor once open.</summary>
    // The benchmark measures the window a player gets, at the size the game is made for.
    (int Width, int Height)? WindowSize => options.Benchmark ? (1080, 1920) : options.Size;

    DesktopHost OpenWindow(Task<SkiaSharp.SKBitmap?> icon, Task<RaylibRenderer>? renderer = null)
    {
        try
        {
            return new DesktopHost(new DesktopHostOptions
            {
                Hidden = options.Screenshot is not null,
                Width = WindowSize?.Width,
                Height = WindowSize?.Height,
                Icon = icon,
                Renderer = renderer,
            });
        }
        catch (InvalidOperationException e)
        {
            throw new LaunchException(e.Message, e);
        }
    }

    static void CheckFolderOf(string file)
    {
        if (Directory.Exists(file)) throw new LaunchException($"cannot save the screenshot {file}: that is a folder");
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (!Directory.Exists(folder)) throw new LaunchException($"cannot save the screenshot {file}: the folder {folder} does not exist");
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

    // Frames of fixed length; a scene read in the background and the shop's catalogue on its way are waited for, so
    // pictures and scripted runs do not depend on the machine's speed.
    static void Step(GameEngine engine)
    {
        while (engine.Scenes.IsLoading || ShopDataSet.Instance?.IsFetching == true) Thread.Sleep(1);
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
