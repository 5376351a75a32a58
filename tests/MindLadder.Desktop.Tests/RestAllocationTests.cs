using MindLadder.Core;
using MindLadder.Engine;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// A level at rest allocates nothing per frame on the frame loop, also while its looping animations switch pictures
/// and change the size they are drawn at. Counted as the benchmark does, from the 20th frame shown, so that the first
/// switch of a picture falls inside.
/// </summary>
[Collection(WindowTests.Collection)]
public class RestAllocationTests
{
    [SkippableFact]
    public void A_level_whose_animations_switch_and_resize_pictures_allocates_nothing_per_frame_at_rest()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        using var game = new WindowedGame();
        ShowScene(game, () => { }, "Main");
        // The television's show switches pictures every 0.4 s and the grandfather breathes.
        ShowScene(game, () => GameManager.Instance.OpenLevelDirectly(7), "Level");
        for (var i = 0; i < 20; i++) game.RunFrame();
        var perFrame = new long[100];
        for (var i = 0; i < perFrame.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrame();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(perFrame.Sum() == 0, $"bytes allocated per frame: {string.Join(", ", perFrame)}");
    }

    static void ShowScene(WindowedGame game, Action open, string scene)
    {
        var before = game.Engine.Scenes.ActiveScene;
        open();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var switched = game.Engine.Scenes.ActiveScene != before && game.Engine.Scenes.ActiveScene?.Name == scene;
            game.RunFrame();
            if (switched && game.Host.LastFrame.Presented) return;
        }
        throw new InvalidOperationException($"{scene} never showed");
    }
}
