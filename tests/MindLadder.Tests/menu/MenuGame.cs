using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

/// <summary>The menu of the whole game, for a returning player, and short ways to reach its objects.</summary>
static class MenuGame
{
    /// <summary>
    /// Starts the game at the menu. <paramref name="before"/> prepares the state that the menu reads when it opens
    /// (progress, language, audio device); the menu is then opened again on it.
    /// </summary>
    public static GameHarness Start(InMemoryPersistentStore? store = null, Action<GameHarness>? before = null)
    {
        var game = new GameHarness(store);
        if (before is not null)
        {
            before(game);
            game.Engine.Scenes.LoadScene("Main");
        }
        game.Host.Step(3);
        return game;
    }

    /// <summary>
    /// Runs frames until the scene is active. The loading screen's background load takes real time, so once the bar
    /// could have started it each frame also waits a moment.
    /// </summary>
    public static bool RunUntilScene(GameHarness game, string scene)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; game.SceneName != scene; i++)
        {
            if (clock.Elapsed.TotalSeconds > 10) return false;
            game.Host.Step();
            if (i > 150) Thread.Sleep(1);
        }
        return true;
    }

    public static SceneObject Object(this GameHarness game, string path) =>
        game.Engine.Scenes.ActiveScene!.Find(path) ?? throw new InvalidOperationException($"no object '{path}'");

    public static T Get<T>(this GameHarness game, string path) where T : class =>
        game.Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    public static string State(this GameHarness game, string path) => game.Get<Animator>(path).CurrentState ?? "";

    public static void Tap(this GameHarness game, string path) => game.Play(GameHarness.Tap(path));

    public static IReadOnlyList<(LogLevel Level, string Text)> Problems(this GameHarness game) =>
        game.Logs.Where(l => l.Level != LogLevel.Info && !l.Text.StartsWith("back end")).ToList();
}
