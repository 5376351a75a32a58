/*
 * Checks when the startup scene gives way to the menu: the logo must have ended, a language must
 * be set and the bar must have come far enough. Both tests build a first-launch GameHarness
 * directly, because they look at the frames before the menu.
 */
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Tests.Game;
using MindLadder.Text;

namespace MindLadder.Tests.Menu;

public class MirvLogoTests
{
    [Fact]
    public void The_logos_end_waits_for_the_first_launchs_language_choice_and_the_bar()
    {
        var game = new GameHarness(firstLaunch: true);
        game.Host.RunSeconds(4f);
        Assert.Equal("Startup", game.SceneName);
        Assert.False(game.Engine.Scenes.IsLoading);
        var bar = SplashScript.Instance!.slider!;
        Assert.True(bar.Value < 0.8f);

        game.Engine.MakeCurrent();
        game.Engine.Scenes.ActiveScene!.Find("StartScreen")!.GetComponent<LoadingProgress>()!.SetLanguage("English");
        Assert.True(MenuGame.RunUntilScene(game, "Main"));
    }

    [Fact]
    public void An_early_end_of_the_logo_loads_the_menu_once_the_bar_has_passed_80_per_cent_and_only_once()
    {
        var game = new GameHarness(firstLaunch: true);
        // With the language already stored, only the bar can hold the menu back.
        game.Preferences.SetString("Language", "EN");
        var loads = 0;
        game.Engine.Scenes.ActiveSceneChanged += (_, scene) => loads += scene.Name == "Main" ? 1 : 0;
        var logo = game.Engine.Scenes.ActiveScene!.Find("StartScreen/Canvas/Maker")!.GetComponent<MirvLogo>()!;
        logo.EndShow();
        var bar = SplashScript.Instance!.slider!;
        while (bar.Value < 0.79f) game.Host.Step();
        // The loop stops just short of 0.8, so the menu must not be there yet.
        Assert.Equal("Startup", game.SceneName);
        Assert.True(MenuGame.RunUntilScene(game, "Main"));
        // Gives a second load time to show up in the count.
        game.Host.RunSeconds(1f);
        Assert.Equal(1, loads);
    }
}
