using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Tests.Game;

/// <summary>
/// Every scene, once open and left alone, allocates nothing per frame on the frame loop: its update with its own
/// looping animations, routines, tweens and timers, and the walk that hands its drawables to a renderer.
/// </summary>
public sealed class RestAllocationTests
{
    const int SettleFrames = 60;
    const int CountedFrames = 240;
    const int LevelsPerGame = 10;

    /// <summary>A renderer that draws nothing, so that only the engine's and the game's own work is counted.</summary>
    sealed class NoRenderer : IRenderer
    {
        public void Begin(Color background) { }
        public void DrawSprite(Sprite sprite, in Matrix3x2 toScreen, Vector2 size, Color tint, bool grayscale) { }
        public void DrawText(TextBlock text, in Matrix3x2 toScreen, Color tint) { }
        public void DrawRectangle(in Matrix3x2 toScreen, Vector2 size, Color color, float cornerRadius) { }
        public void End() { }
    }

    /// <summary>The built levels in runs of a few, each run opened in turn in one game; the first run starts with the map.</summary>
    public static TheoryData<int, int> LevelRuns()
    {
        var levels = Directory.GetDirectories(Path.Combine(GameHarness.ContentRoot, "levels"))
            .Select(d => int.TryParse(Path.GetFileName(d), out var n) ? n : 0).Where(n => n > 0).Order().ToArray();
        var data = new TheoryData<int, int>();
        for (var i = 0; i < levels.Length; i += LevelsPerGame)
            data.Add(levels[i], levels[Math.Min(i + LevelsPerGame, levels.Length) - 1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelRuns))]
    public void Scenes_at_rest_allocate_nothing_per_frame(int first, int last)
    {
        var game = new GameHarness();
        var allocating = new List<string>();
        if (first == game.Game.LevelsList.Min(l => l.LevelNumber))
            Measure(game, "Main", () => game.Engine.Scenes.LoadScene("Main"), allocating);
        foreach (var level in game.Game.LevelsList.Select(l => l.LevelNumber).Where(n => n >= first && n <= last).Order())
            Measure(game, $"level {level}", () => game.Game.OpenLevelDirectly(level), allocating);
        Assert.True(allocating.Count == 0, "bytes per frame at rest: " + string.Join(", ", allocating));
    }

    static void Measure(GameHarness game, string scene, Action open, List<string> allocating)
    {
        var renderer = new NoRenderer();
        game.Engine.MakeCurrent();
        var previous = game.Engine.Scenes.ActiveScene;
        open();
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.ActiveScene != previous, 5), $"{scene} did not open");
        var shown = game.Engine.Scenes.ActiveScene;
        for (var i = 0; i < SettleFrames; i++) Frame(game, renderer);
        long bytes = 0;
        var allocatingFrames = 0;
        for (var i = 0; i < CountedFrames; i++)
        {
            var (before, collections) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
            Frame(game, renderer);
            // A collection (most often another game's, beside this one) can add to the thread's count an allocation block
            // it never used: such a frame says nothing. What a scene allocates as it runs comes back in the others.
            if (GC.CollectionCount(0) != collections) continue;
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frame;
            if (frame > 0) allocatingFrames++;
        }
        // A scene that leaves itself (a level lost by waiting restarts) is no longer at rest.
        Assert.True(game.Engine.Scenes.ActiveScene == shown && !game.WinBoardOpen, $"{scene} did not stay at rest");
        // One frame may still meet a block retired without a collection; an allocation of the scene recurs.
        if (allocatingFrames > 1) allocating.Add($"{scene} {(double)bytes / CountedFrames:0.#} in {allocatingFrames} frames");
    }

    static void Frame(GameHarness game, NoRenderer renderer)
    {
        game.Host.Step();
        game.Engine.Draw(renderer);
    }
}
