using MindLadder.Core;
using MindLadder.Engine;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// Scenes at rest allocate nothing per frame on the frame loop, through the renderer too: the map; a level whose
/// animations switch pictures and change the size they are drawn at; one whose picture grows from nothing; each while
/// the scene before it has its pictures dropped. Counted as the benchmark does, from the 20th frame shown, long enough
/// for a round of dropping.
/// </summary>
[Collection(WindowTests.Collection)]
public class RestAllocationTests
{
    const int CountedFrames = 140;

    [SkippableFact]
    public void Scenes_whose_pictures_switch_resize_grow_and_go_allocate_nothing_per_frame_at_rest()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        using var game = new WindowedGame();
        ShowScene(game, () => { }, "Main");
        // The start-up scene's pictures go first: the first call of each native function binds it, once a process.
        for (var i = 0; i < 150; i++) game.RunFrame();
        var scenes = new (string Name, Action Open)[]
        {
            ("the map", () => game.Engine.Scenes.LoadScene("Main")),
            // The television's show switches pictures every 0.4 s and the grandfather breathes.
            ("level 7", () => GameManager.Instance.OpenLevelDirectly(7)),
            // A glint grows from nothing every 2.5 s.
            ("level 19", () => GameManager.Instance.OpenLevelDirectly(19)),
        };
        var allocating = new List<string>();
        foreach (var (name, open) in scenes)
        {
            ShowScene(game, open, null);
            for (var i = 0; i < 20; i++) game.RunFrame();
            var perFrame = new long[CountedFrames];
            for (var i = 0; i < perFrame.Length; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.RunFrame();
                perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            if (perFrame.Sum() > 0) allocating.Add($"{name}: {string.Join(", ", perFrame.Select((b, i) => (b, i)).Where(f => f.b > 0).Select(f => $"{f.b} in frame {f.i}"))}");
        }
        Assert.True(allocating.Count == 0, "bytes allocated per frame at rest:\n" + string.Join("\n", allocating));
    }

    static void ShowScene(WindowedGame game, Action open, string? scene)
    {
        var before = game.Engine.Scenes.ActiveScene;
        open();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var switched = game.Engine.Scenes.ActiveScene != before && (scene is null || game.Engine.Scenes.ActiveScene?.Name == scene);
            game.RunFrame();
            if (switched && game.Host.LastFrame.Presented) return;
        }
        throw new InvalidOperationException($"{scene ?? "the scene"} never showed");
    }
}
