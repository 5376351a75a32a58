using MindLadder.Core;
using MindLadder.Engine;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// A scene keeps its pictures on the GPU while it lasts: one switched off for longer than unused rasters are kept
/// shows again at once, without the raster thread making it again.
/// </summary>
[Collection(WindowTests.Collection)]
public class SceneRasterKeepingTests
{
    [SkippableFact]
    public void A_picture_switched_off_for_seconds_shows_again_without_being_made_again()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        using var game = new WindowedGame();
        game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == "Main", "the map never opened");
        GameManager.Instance.OpenLevelDirectly(1);
        game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == "Level" && game.Host.LastFrame.Presented, "level 1 never showed");
        for (var i = 0; i < 30; i++) game.RunFrame();
        var picture = game.Engine.Scenes.ActiveScene!.Roots.SelectMany(Tree)
            .First(o => o.Parent is not null && o.ActiveSelf && o.GetComponent<Image>() is { Sprite: not null });
        picture.SetActive(false);
        for (var i = 0; i < 300; i++) game.RunFrame();
        var made = game.Host.Renderer.LoaderAllocatedBytes;
        picture.SetActive(true);
        for (var i = 0; i < 30; i++) game.RunFrame();
        Assert.Equal(made, game.Host.Renderer.LoaderAllocatedBytes);
    }

    static IEnumerable<SceneObject> Tree(SceneObject root) => root.Children.SelectMany(Tree).Prepend(root);
}
