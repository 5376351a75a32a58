using MindLadder.Core;
using MindLadder.Raylib;
using Xunit.Abstractions;

namespace MindLadder.Desktop.Tests;

/// <summary>
/// Going from level to level, the renderer frees what the scenes left behind: its rasters and parsed pictures stay
/// within their byte budgets, and a level opened again takes what it took at first. Counted in bytes the renderer
/// keeps, not resident memory, so a loaded machine cannot make it pass or fail.
/// </summary>
[Collection(WindowTests.Collection)]
public class CacheBudgetTests(ITestOutputHelper output)
{
    /// <summary>Frames a scene is left to settle: past the renderer's two seconds after which unused rasters go.</summary>
    const int SettleFrames = 160;

    [SkippableFact]
    public void Rasters_and_pictures_stay_within_their_budgets_across_many_levels()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");
        using var game = new WindowedGame();
        Settle(game, "start");
        var seen = new List<(int Level, long Textures)>();
        foreach (var level in new[] { 1, 25, 50, 75, 100, 120, 1 })
        {
            GameManager.Instance.OpenLevelDirectly(level);
            var (textures, pictures) = Settle(game, $"level {level}");
            Assert.True(textures <= RaylibRenderer.TextureBudgetBytes, $"level {level}: {textures} bytes of rasters");
            Assert.True(pictures <= RaylibRenderer.PictureBudgetBytes, $"level {level}: {pictures} bytes of pictures");
            seen.Add((level, textures));
        }
        var (first, again) = (seen[0].Textures, seen[^1].Textures);
        Assert.True(again <= first * 5 / 4, $"level 1 took {first} bytes of rasters at first, {again} after the others");
    }

    (long Textures, long Pictures) Settle(WindowedGame game, string scene)
    {
        // A scene opening holds its frames until its rasters are made: count the frames shown.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        for (var shown = 0; shown < SettleFrames; )
        {
            if (DateTime.UtcNow > deadline) throw new InvalidOperationException($"{scene} never settled");
            game.RunFrame();
            if (game.Host.LastFrame.Presented) shown++;
        }
        var renderer = game.Host.Renderer;
        output.WriteLine($"{scene}: {renderer.TextureCount} rasters, {renderer.TextureBytes >> 10} KB; pictures {renderer.PictureBytes >> 10} KB");
        return (renderer.TextureBytes, renderer.PictureBytes);
    }
}
