using MindLadder.Core;
using MindLadder.Engine;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// A scene's pictures are rasterised while it opens, off the frame loop: the first frame the window shows of it makes
/// no raster. Counted, not timed, so a loaded machine cannot make it pass or fail. One window per process, so one test.
/// </summary>
[Collection(WindowTests.Collection)]
public class ScenePreparationTests
{
    [SkippableFact]
    public void The_first_frame_shown_of_the_map_and_of_levels_rasterises_nothing()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        using var game = new WindowedGame();
        var shown = new List<(string Scene, int Rasters, int Textures)>();
        FirstShown(game, shown, () => { }, "Main");
        foreach (var level in new[] { 30, 116 })
            FirstShown(game, shown, () => GameManager.Instance.OpenLevelDirectly(level), "Level");
        FirstShown(game, shown, () => game.Engine.Scenes.LoadScene("Main"), "Main");
        Assert.All(shown, s => Assert.True(s.Rasters == 0 && s.Textures > 0, $"{s.Scene}: {s.Rasters} rasters made on its first frame, {s.Textures} on the GPU"));
    }

    /// <summary>Opens a scene and notes the first frame shown after the one that switched to it.</summary>
    static void FirstShown(WindowedGame game, List<(string, int, int)> shown, Action open, string scene)
    {
        var (engine, host) = (game.Engine, game.Host);
        var before = engine.Scenes.ActiveScene;
        open();
        var switched = false;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        for (var i = 0; DateTime.UtcNow < deadline; i++)
        {
            var switchedBefore = switched;
            game.RunFrame();
            switched |= engine.Scenes.ActiveScene != before && engine.Scenes.ActiveScene?.Name == scene;
            if (!switchedBefore || !host.LastFrame.Presented) continue;
            shown.Add(($"{scene} after {i + 1} frames", host.Renderer.RastersLastFrame, host.Renderer.TextureCount));
            return;
        }
        throw new InvalidOperationException($"{scene} never showed");
    }
}
