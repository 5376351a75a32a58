using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Raylib;
using MindLadder.Text;

namespace MindLadder.Desktop.Tests;

/// <summary>The game in a hidden 540 × 960 window of the test process, on a fresh data folder, stepped frame by frame.</summary>
public sealed class WindowedGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    readonly string folder = GameProcess.TempFolder();
    readonly SqlitePersistentStore store;

    public WindowedGame()
    {
        store = new SqlitePersistentStore(Path.Combine(folder, "saved-game.db"));
        Engine = new GameEngine { Platform = new DesktopPlatform() };
        GameSetup.Start(Engine, ContentLocator.Find(null), store, new FilePreferenceStore(Path.Combine(folder, "preferences.json")),
            new LaunchOptions { DataFolder = folder, RandomSeed = 1 });
        Dictionary.UseLanguageCode("EN");
        Host = new DesktopHost(new DesktopHostOptions { Hidden = true, Width = 540, Height = 960 });
        Host.Attach(Engine);
    }

    public GameEngine Engine { get; }
    public DesktopHost Host { get; }

    public void RunFrame() => Host.RunFrame(Engine, FrameTime, paced: false);

    /// <summary>Runs frames until <paramref name="done"/>; fails after 30 seconds, saying what never happened.</summary>
    public void RunUntil(Func<bool> done, string never)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, never);
            RunFrame();
        }
    }

    public void Dispose()
    {
        Host.Detach();
        Host.Dispose();
        store.Dispose();
        Directory.Delete(folder, true);
    }
}
