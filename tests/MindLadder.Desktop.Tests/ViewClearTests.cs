using MindLadder.Core;
using MindLadder.Raylib;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// A scene whose background hides the whole view is drawn without clearing it first (a pass over every pixel on a
/// software renderer), and the background is written without blending; a frame without such a picture is cleared.
/// </summary>
[Collection(WindowTests.Collection)]
public class ViewClearTests
{
    [SkippableFact]
    public void An_opaque_background_replaces_the_clear_and_a_scene_without_one_is_cleared()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        using var game = new WindowedGame();
        game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == "Main", "the map never opened");
        var map = Recorded(game);
        GameManager.Instance.OpenLevelDirectly(30);
        game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == "Level", "level 30 never opened");
        var level = Recorded(game);
        game.Engine.Scenes.CreateEmptyScene("Nothing");
        var empty = Recorded(game);
        Assert.Equal((false, 1), (map.ClearsView, map.UnblendedDraws));
        Assert.Equal((false, 1), (level.ClearsView, level.UnblendedDraws));
        Assert.Equal((true, 0), (empty.ClearsView, empty.UnblendedDraws));
    }

    /// <summary>The draw calls of a frame shown once the scene's pictures are all made.</summary>
    static DrawRecording Recorded(WindowedGame game)
    {
        game.RunUntil(() => game.Host.LastFrame.Presented, "the scene never showed");
        var recording = new DrawRecording();
        game.Host.Renderer.Recording = recording;
        game.RunFrame();
        game.RunUntil(() => game.Host.LastFrame.Presented, "the scene stopped showing");
        game.Host.Renderer.Recording = null;
        return recording;
    }
}
