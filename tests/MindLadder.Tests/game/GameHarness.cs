using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Level;
using MindLadder.Platform;
using MindLadder.Playthrough;
using MindLadder.State;

namespace MindLadder.Tests.Game;

/// <summary>The whole game, headless, on in-memory stores: start it, open levels, play steps, read the state.</summary>
public sealed class GameHarness
{
    public static readonly string ContentRoot = FindContent();

    /// <summary>
    /// Starts the game and runs it to the menu (or to <paramref name="startLevel"/>). Unless <paramref name="firstLaunch"/>,
    /// English is already chosen, as on every launch after the first.
    /// </summary>
    public GameHarness(IPersistentStore? store = null, int startLevel = 0, string deviceId = "test-device", bool firstLaunch = false,
        string? contentRoot = null, string? serverAddress = null, IPersistentStore? marketRecords = null, BuildSettings? build = null)
    {
        Store = store ?? new InMemoryPersistentStore();
        Host = new HeadlessHost();
        Host.Engine.Platform = Platform = new RecordingPlatform(deviceId);
        Host.Engine.Logged += Capture;
        if (!firstLaunch)
        {
            Preferences.SetString("Language", "EN");
            Preferences.Save();
            if (!Store.Exists("ZB_FirstLunch")) Store.Save("ZB_FirstLunch", false);
        }
        GameSetup.Start(Host.Engine, contentRoot ?? ContentRoot, Store, Preferences,
            new LaunchOptions { StartLevel = startLevel, RandomSeed = 1, ServerAddress = serverAddress });
        if (marketRecords is not null) GameServices.MarketRecords = marketRecords;
        if (build is not null) GameServices.Build = build;
        Runner = new WalkthroughRunner(Host.Engine, Host.Input);
        if (firstLaunch) Host.Step(3);
        else Assert.True(RunUntilAnswered(() => SceneName == (startLevel > 0 ? "Level" : "Main"), 20),
            "the game did not start: " + string.Join(" | ", Logs.Select(l => l.Text)));
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public IPersistentStore Store { get; }
    public InMemoryPreferenceStore Preferences { get; } = new();
    public RecordingPlatform Platform { get; }
    public WalkthroughRunner Runner { get; }
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    // Each accessor makes this game's engine the current one, so that a test may hold two games side by side.
    public GameManager Game => Service<GameManager>() ?? throw new InvalidOperationException("the game has no manager");
    public DataBase Data => Service<DataBase>() ?? throw new InvalidOperationException("the game has no saved state");
    public LevelDesignAssistant Controller => Service<LevelDesignAssistant>() ?? throw new InvalidOperationException("no level on screen");
    public string SceneName => Engine.Scenes.ActiveScene?.Name ?? "";
    public bool WinBoardOpen => Service<LevelDesignAssistant>()?.WinBoard?.ActiveInHierarchy == true;

    T? Service<T>() where T : class
    {
        Engine.MakeCurrent();
        return Engine.Services.Find<T>();
    }

    void Capture(LogLevel level, string text)
    {
        lock (Logs) Logs.Add((level, text));
    }

    /// <summary>A game showing level 1 built from the given objects (see <see cref="LevelJson"/>).</summary>
    public static GameHarness WithLevel(params string[] objects)
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.Of(objects));
        game.Open(1);
        return game;
    }

    /// <summary>Replaces catalogue record <paramref name="number"/>'s template with the given level JSON.</summary>
    public void UseLevel(int number, string json)
    {
        var folder = Directory.CreateTempSubdirectory("ml-level-").FullName;
        var path = Path.Combine(folder, "level.json");
        File.WriteAllText(path, json);
        var record = Game.LevelsList.FirstOrDefault(l => l.LevelNumber == number)
                     ?? throw new ArgumentException($"level {number} is not in the catalogue");
        record.LevelTemplate = new LevelTemplate(path);
    }

    /// <summary>Opens a level as the command line does and waits until it is on screen.</summary>
    public void Open(int displayed)
    {
        Game.OpenLevelDirectly(displayed);
        Host.Step(3);
        Assert.Equal("Level", SceneName);
    }

    /// <summary>Runs frames until the condition holds, waiting in real time, for answers that come over the network.</summary>
    public bool RunUntilAnswered(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Yield();
        }
        return condition();
    }

    public void Play(IEnumerable<WalkthroughStep> steps)
    {
        foreach (var _ in Runner.Play(steps)) Host.Step();
    }

    public void Play(params WalkthroughStep[] steps) => Play((IEnumerable<WalkthroughStep>)steps);

    public static WalkthroughStep Tap(string target) => new(StepKind.Tap, target);

    public SceneObject Find(string path) => Runner.Find(path);

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "scenes"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }
}
