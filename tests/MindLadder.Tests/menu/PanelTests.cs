/*
 * Checks how the menu's screens replace one another, and what the shop and the play button do.
 * Opening a panel switches Canvas/Main off, and going back switches it on again with the tab that
 * was selected. Returning from a level leads to the main screen or to the level list, depending on
 * the flag given to GoToMenu. The tests tap objects by path and then read active flags, animator
 * states and game data.
 */
using MindLadder.Ads;
using MindLadder.Menu;
using MindLadder.Tests.Ads;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class PanelTests
{
    [Theory]
    [InlineData("Canvas/Main/SettingsButton", "Canvas/Settings")]
    [InlineData("Canvas/Main/GiftButton", "Canvas/Gift")]
    [InlineData("Canvas/Main/ShopButton", "Canvas/Shop")]
    [InlineData("Canvas/Main/Home/Content/AllLevels", "Canvas/Levels")]
    public void A_panel_replaces_the_main_screen_and_back_returns_to_the_tab_that_was_shown(string button, string panel)
    {
        var game = MenuGame.Start();
        // Tab 1 is not the tab the menu opens on, so a return that fell back to the opening tab
        // would fail below.
        TabsPanel.instance!.SelectTab(1);
        game.Host.RunSeconds(1.1f);
        game.Tap(button);
        Assert.True(game.Object(panel).ActiveSelf);
        Assert.False(game.Object("Canvas/Main").ActiveSelf);

        game.Tap(panel + "/Back");
        game.Host.RunSeconds(0.3f);
        Assert.False(game.Object(panel).ActiveSelf);
        Assert.True(game.Object("Canvas/Main").ActiveSelf);
        Assert.Equal("In", game.State("Canvas/Main/Home"));
        Assert.Equal("Selected", game.State("Canvas/Main/TabBar/Tab1"));
        Assert.Equal("Off", game.State("Canvas/Main/Map"));
    }

    [Fact]
    public void Coming_back_from_a_level_that_asks_for_the_list_opens_it_once()
    {
        var game = MenuGame.Start();
        game.Open(1);
        game.Controller.GoToMenu(true);
        game.Host.Step(3);
        Assert.True(game.Object("Canvas/Levels").ActiveSelf);
        Assert.False(game.Object("Canvas/Main").ActiveSelf);
        game.Host.RunSeconds(0.5f);
        Assert.Equal("In", game.Get<LevelListManager>("Canvas/Levels").LevelPagesList[0].Anim!.CurrentState);

        // A second round trip without the request must end on the main screen, which shows that
        // the first request is not kept.
        game.Open(1);
        game.Controller.GoToMenu(false);
        game.Host.Step(3);
        Assert.False(game.Object("Canvas/Levels").ActiveSelf);
        Assert.True(game.Object("Canvas/Main").ActiveSelf);
    }

    [Fact]
    public void The_shop_shows_the_prices_and_its_video_pays_once_and_then_the_toast_says_none_is_available()
    {
        var game = MenuGame.Start();
        game.Tap("Canvas/Main/ShopButton");
        string Value(string path) => game.Get<MirvComponents.MirvText>("Canvas/Shop/Card/" + path).text;
        Assert.Equal(game.Game.HintPrice.ToString(), Value("HintPrice/Value"));
        Assert.Equal(game.Game.SkipLevelPrice.ToString(), Value("SkipPrice/Value"));
        Assert.Equal(game.Game.RewardCoin.ToString(), Value("FreeCoins/Reward/Value"));

        // Read before the video, so that the payment is checked as a difference and the starting
        // balance does not matter.
        var coins = game.Data.Coins;
        game.Tap("Canvas/Shop/Card/FreeCoins/Watch");
        AdViewer.WatchToEnd(game);
        Assert.False(AppodealReward.Instance!.IsPlaying);
        Assert.Equal(coins + game.Game.RewardCoin, game.Data.Coins);
        // No further video is ready, so this tap brings the toast and the balance stays as it was
        // after the first.
        game.Tap("Canvas/Shop/Card/FreeCoins/Watch");
        game.Host.Step(2);
        Assert.Equal("Shown", game.State("Canvas/AdsToast"));
        Assert.Equal(coins + game.Game.RewardCoin, game.Data.Coins);
    }

    [Fact]
    public void The_play_button_asks_for_the_level_after_the_last_one_moved_on_from()
    {
        var game = MenuGame.Start(before: g => g.Data.LastLevel = 1);
        Assert.Equal("Level 2", game.Get<MirvComponents.MirvText>("Canvas/Main/NextLevelPill/NextLevel").text);
        game.Tap("Canvas/Main/PlayButton");
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Level", game.SceneName);
        Assert.Equal(2, game.Game.CurrentLevel.LevelNumberX);
        Assert.Equal(1, game.Data.GameCount);
    }
}
