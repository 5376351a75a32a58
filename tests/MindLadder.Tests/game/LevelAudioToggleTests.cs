/*
 * Taps the sound or music toggle inside a level and checks that the saved status, the player's
 * mute and the On and Off pictures change together. It then visits the menu's settings panel,
 * which must show the same state, and returns to the level to switch the toggle back on.
 */
using MindLadder.Audio;
using MindLadder.Menu;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Game;

/// <summary>The level screen's own sound and music toggles.</summary>
public class LevelAudioToggleTests
{
    [Theory]
    [InlineData("Canvas/Sound")]
    [InlineData("Canvas/Music")]
    public void A_toggle_mutes_its_player_at_once_shows_it_on_the_level_screen_and_the_settings_panel_agrees(string toggle)
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        var sound = toggle.EndsWith("Sound");
        bool Status() => sound ? game.Data.SFXStatus : game.Data.MusicStatus;
        bool Muted() => sound ? audioManager.instance!.Audio!.Mute : MusicManager.instance!.Music!.Mute;
        Assert.True(Status());
        Assert.True(game.Object(toggle + "/On").ActiveSelf);

        game.Tap(toggle);
        Assert.False(Status());
        Assert.True(Muted());
        Assert.False(game.Object(toggle + "/On").ActiveSelf);
        Assert.True(game.Object(toggle + "/Off").ActiveSelf);
        // The level is won by one tap on its button, so a tap that went through the toggle would
        // open the win board.
        Assert.False(game.WinBoardOpen);

        game.Controller.GoToMenu(false);
        // The menu scene needs a few frames to load before its controller is used.
        game.Host.Step(3);
        MainController.Instance!.ShowSettings();
        game.Host.Step(2);
        var row = sound ? "Canvas/Settings/Card/Sound/SfxButton" : "Canvas/Settings/Card/Music/MusicButton";
        Assert.True(game.Object(row + "/Off").ActiveSelf);
        Assert.True(Muted());

        game.Open(1);
        game.Tap(toggle);
        Assert.True(Status());
        Assert.False(Muted());
        Assert.True(game.Object(toggle + "/On").ActiveSelf);
    }
}
