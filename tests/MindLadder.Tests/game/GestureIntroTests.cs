/*
 * Plays whole games through GameHarness and checks when the gesture panel opens by itself. The
 * first test walks one save from level 20 to 21, closes the rating pop-up that comes first, then
 * opens a second game on the same store. The theory looks only at the state right after a level
 * opens.
 */
using MindLadder.Gestures;
using MindLadder.Platform;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Game;

/// <summary>The gestures are introduced once, on the first level the player reaches in the per-player order.</summary>
public class GestureIntroTests
{
    const string Panel = "Canvas/GestureHelp/Panel";

    /// <summary>
    /// One panel serves both as introduction and as ordinary help, so an open panel proves nothing
    /// alone: the active title tells the two uses apart.
    /// </summary>
    static bool IntroOpen(GameHarness game) =>
        game.Object(Panel).ActiveSelf && game.Object(Panel + "/Card/IntroTitle").ActiveSelf && !game.Object(Panel + "/Card/Title").ActiveSelf;

    [Fact]
    public void Moving_on_from_level_20_introduces_the_gestures_once_and_never_again_even_after_a_new_launch()
    {
        var store = new InMemoryPersistentStore();
        var game = new GameHarness(store);
        game.Data.LastLevel = 19;
        game.Open(20);
        Assert.False(game.Object(Panel).ActiveSelf);

        game.Controller.GoToNextLevel();
        game.Host.Step(3);
        Assert.Equal(21, game.Game.CurrentLevel.LevelNumberX);
        Assert.True(game.Object("Canvas/RatingPopUp/Popup").ActiveSelf, "the rating is offered with the same level");
        Assert.False(game.Object(Panel).ActiveSelf);
        game.Host.RunSeconds(0.5f);
        game.Tap("Canvas/RatingPopUp/Popup/Panel/Close");
        // The introduction waits behind the rating, so it is looked for only after that pop-up has
        // been closed and time has run.
        game.Host.RunSeconds(1.6f);
        Assert.True(IntroOpen(game));
        Assert.True(store.Load(GestureHelp.IntroducedKey, false));
        game.Host.RunSeconds(0.5f);
        game.Tap(Panel + "/Card/Close");
        Assert.False(game.Object(Panel).ActiveSelf);

        game.Tap("Canvas/HelpButton");
        Assert.True(game.Object(Panel + "/Card/Title").ActiveSelf);
        Assert.False(game.Object(Panel + "/Card/IntroTitle").ActiveSelf);

        game.Controller.ResetLevel();
        game.Host.RunSeconds(1.2f);
        Assert.False(game.Object(Panel).ActiveSelf);
        // A new harness on the same store plays the part of a new launch, knowing what the first
        // one saved.
        var again = new GameHarness(store);
        again.Open(22);
        Assert.False(again.Object(Panel).ActiveSelf);
    }

    [Theory]
    [InlineData(20, 20, false)]
    [InlineData(0, 25, false)]
    [InlineData(60, 45, true)]
    public void The_introduction_waits_for_a_player_who_has_come_up_the_chain_into_the_shuffled_levels(int lastLevel, int opened, bool shown)
    {
        var game = new GameHarness();
        game.Data.LastLevel = lastLevel;
        game.Open(opened);
        Assert.Equal(shown, game.Object(Panel).ActiveSelf);
    }
}
