using MindLadder.Menu;
using MindLadder.Playthrough;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class ChainTests
{
    static bool LevelOnScreen(GameHarness game) =>
        game.SceneName == "Level" && game.Engine.Scenes.ActiveScene!.Find("Level") is { Children.Count: > 0 };

    [Fact]
    public void The_whole_chain_of_levels_can_be_played_from_the_menus_play_button_to_the_last_one_and_back_to_the_menu()
    {
        var game = MenuGame.Start();
        var max = game.Game.MaxLevel;
        var startCoins = game.Data.Coins;
        var played = new List<int>();
        game.Tap("Canvas/Main/PlayButton");
        while (true)
        {
            Assert.True(game.Host.RunUntil(() => LevelOnScreen(game), 3), $"no level on screen after {string.Join(", ", played)}");
            game.Host.Step(2);
            // Rate levels offer the rating first; this player closes it and plays on.
            if (MindLadder.Online.RateHelper.Instance is { IsOpen: true })
            {
                game.Tap("Canvas/RatingPopUp/Popup/Panel/Close");
                game.Host.RunSeconds(1.6f);
            }
            // The first level in the player's own order introduces the gestures once; the player reads it and closes it.
            if (game.Object("Canvas/GestureHelp/Panel").ActiveSelf)
            {
                game.Host.RunSeconds(0.5f);
                game.Tap("Canvas/GestureHelp/Panel/Card/Close");
            }
            var level = game.Game.CurrentLevel;
            played.Add(level.LevelNumberX);
            var steps = Walkthrough.Load(Path.Combine(GameHarness.ContentRoot, "levels", $"{level.LevelNumber:000}", "walkthrough.json")).Steps;
            game.Host.Input.PutDown();
            game.Play(steps);
            Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 5), $"level {level.LevelNumberX}: the win board did not open");
            game.Tap("Canvas/WinBoard/Board/Next");
            game.Host.Step(3);
            if (level.LevelNumberX == max) break;
        }

        Assert.Equal("Main", game.SceneName);
        Assert.Equal(Enumerable.Range(1, max), played);
        Assert.Equal(max - 1, game.Data.LastLevel);
        // Every level pays its win coins but the last one of the chain, and every start counts as a game.
        Assert.Equal(startCoins + (max - 1) * game.Game.WinCoin, game.Data.Coins);
        Assert.Equal(max, game.Data.GameCount);
        Assert.Equal(Enumerable.Range(1, max), LevelMapProgress.Completed);
        game.Host.Step(2);
        Assert.Equal($"Level {max}", game.Get<MirvComponents.MirvText>("Canvas/Main/NextLevelPill/NextLevel").text);
        Assert.All(game.Get<LevelMapView>("Canvas/Main/Map/Content").Points.SkipLast(1),
            p => Assert.Equal(LevelMapPoint.Look.Done, p.Appearance));
    }
}
