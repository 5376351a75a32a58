/*
 * Sends clicks through Input.Click, with no frame between press and release, and checks that a
 * button, a tab and a level object each react.
 */
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

/// <summary>A click whose press and release both fall between two frames (a touchpad tap) counts like a slower one.</summary>
public class QuickClickTests
{
    /// <summary>
    /// The pointer is moved one frame ahead, so it already rests on the object when the click
    /// comes. The two frames after it let the click take effect.
    /// </summary>
    static void ClickWithinOneFrame(GameHarness game, string path)
    {
        game.Host.Input.MousePosition = ScreenMapping.ScreenPointOf(game.Engine, game.Find(path));
        game.Host.Step();
        game.Host.Input.Click(0);
        game.Host.Step(2);
    }

    [Fact]
    public void A_quick_click_presses_a_button()
    {
        var game = MenuGame.Start();
        ClickWithinOneFrame(game, "Canvas/Main/SettingsButton");
        Assert.True(game.Object("Canvas/Settings").ActiveSelf);
    }

    [Fact]
    public void A_quick_click_selects_a_tab()
    {
        var game = MenuGame.Start();
        game.Host.RunSeconds(1.1f);
        ClickWithinOneFrame(game, "Canvas/Main/TabBar/Tab1");
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Selected", game.State("Canvas/Main/TabBar/Tab1"));
        Assert.Equal("In", game.State("Canvas/Main/Home"));
    }

    [Fact]
    public void A_quick_click_taps_a_level_object_once()
    {
        // Two taps finish this level, so a click counted twice would finish it too early and a
        // lost one would leave it unfinished.
        var game = GameHarness.WithLevel(LevelJson.Box("Button", "{ \"type\": \"LevelDesign\", \"Action\": \"multiTap\", \"NumberOfTap\": 2, \"FinishAfterDoThis\": true }"));
        ClickWithinOneFrame(game, "Button");
        Assert.False(game.Controller.LevelFinished);
        ClickWithinOneFrame(game, "Button");
        Assert.True(game.Controller.LevelFinished);
    }
}
