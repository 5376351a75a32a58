/*
 * Checks the settings panel: the sound and music toggles, the link buttons and the choice of
 * language. OpenSettings starts the menu and opens the panel by its button; given the same store
 * twice, it plays the part of a later launch. Choosing a language loads the menu anew, so objects
 * fetched before the choice belong to the old scene and have to be looked up again.
 */
using MindLadder.Audio;
using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class SettingsTests
{
    const string Card = "Canvas/Settings/Card/";

    static GameHarness OpenSettings(InMemoryPersistentStore? store = null)
    {
        var game = MenuGame.Start(store);
        game.Tap("Canvas/Main/SettingsButton");
        game.Host.RunSeconds(0.4f);
        Assert.True(game.Object("Canvas/Settings").ActiveInHierarchy);
        return game;
    }

    /// <summary>
    /// Reads both marks, so a button that shows both or neither fails as well as one that shows the
    /// wrong one.
    /// </summary>
    static (bool On, bool Off) Indicators(GameHarness game, string button) =>
        (game.Object(Card + button + "/On").ActiveSelf, game.Object(Card + button + "/Off").ActiveSelf);

    [Fact]
    public void The_toggles_mute_each_player_show_it_on_their_indicators_and_are_kept_for_the_next_launch()
    {
        var store = new InMemoryPersistentStore();
        var game = OpenSettings(store);
        Assert.Equal((true, false), Indicators(game, "Sound/SfxButton"));
        Assert.Equal((true, false), Indicators(game, "Music/MusicButton"));

        game.Tap(Card + "Sound/SfxButton");
        game.Tap(Card + "Music/MusicButton");
        Assert.False(game.Data.SFXStatus);
        Assert.False(game.Data.MusicStatus);
        Assert.True(audioManager.instance!.Audio!.Mute);
        Assert.True(MusicManager.instance!.Music!.Mute);
        Assert.Equal((false, true), Indicators(game, "Sound/SfxButton"));
        Assert.Equal((false, true), Indicators(game, "Music/MusicButton"));

        // A second game on the same store. From here on the static audio and music instances are
        // read again, as they must now carry the stored settings.
        var again = OpenSettings(store);
        Assert.True(audioManager.instance!.Audio!.Mute);
        Assert.True(MusicManager.instance!.Music!.Mute, "the stored music setting is applied at launch");
        Assert.Equal((false, true), Indicators(again, "Sound/SfxButton"));

        again.Tap(Card + "Sound/SfxButton");
        Assert.True(again.Data.SFXStatus);
        Assert.False(audioManager.instance.Audio.Mute);
        // Only the sound was switched back on, so the music has to stay muted: the two settings
        // are independent.
        Assert.True(MusicManager.instance.Music.Mute);
    }

    [Fact]
    public void The_privacy_and_support_buttons_open_their_addresses()
    {
        var game = OpenSettings();
        game.Tap(Card + "Privacy");
        game.Tap(Card + "Support");
        var handler = game.Get<MindLadder.Menu.SettingHandler>("Canvas/Settings");
        // Compares order and count too, so each tap must have opened exactly one address.
        Assert.Equal([handler.PrivacyLink, handler.TelegramLink], game.Platform.OpenedUrls);
        Assert.All(game.Platform.OpenedUrls, url => Assert.StartsWith("https://", url));
    }

    [Fact]
    public void The_language_button_shows_the_current_language_and_a_choice_reloads_the_menu_in_it()
    {
        var game = OpenSettings();
        // Comparing the whole list of active flags also proves that no second flag is showing.
        Assert.Equal(["Flag_EN"], game.Object(Card + "Language/LanguageButton").Children.Where(f => f.ActiveSelf).Select(f => f.Name));
        game.Tap(Card + "Language/LanguageButton");
        Assert.True(game.Object("Canvas/LanguagePopUp").ActiveSelf);
        game.Tap("Canvas/LanguagePopUp/Card/Close");
        Assert.False(game.Object("Canvas/LanguagePopUp").ActiveSelf);

        game.Tap(Card + "Language/LanguageButton");
        // Kept to compare by reference: after the reload the same path must lead to a new object,
        // while the scene name stays the same.
        var before = game.Object("Canvas/Main");
        game.Tap("Canvas/LanguagePopUp/Card/French");
        game.Host.Step(2);
        Assert.Equal("FR", game.Preferences.GetString("Language"));
        Assert.Equal("Main", game.SceneName);
        Assert.NotSame(before, game.Object("Canvas/Main"));
        game.Tap("Canvas/Main/SettingsButton");
        Assert.Equal(["Flag_FR"], game.Object(Card + "Language/LanguageButton").Children.Where(f => f.ActiveSelf).Select(f => f.Name));
    }

    [Fact]
    public void Choosing_a_language_rebuilds_the_menu_in_it_on_the_settings_and_leaving_the_menu_does_not_bring_them_back()
    {
        var game = OpenSettings();
        game.Tap(Card + "Language/LanguageButton");
        game.Tap("Canvas/LanguagePopUp/Card/French");
        game.Host.Step(3);
        Assert.Equal(MindLadder.Text.Languages.French, MindLadder.Text.Dictionary.CurrentLanguage);
        // The reload leads back to the settings and not to the main screen, so the player stays
        // where the choice was made.
        Assert.True(game.Object("Canvas/Settings").ActiveInHierarchy);
        Assert.False(game.Object("Canvas/Main").ActiveSelf);

        // A trip through a level loads the menu once more; this time the settings must stay
        // closed.
        game.Open(1);
        game.Controller.GoToMenu(false);
        game.Host.Step(3);
        Assert.False(game.Object("Canvas/Settings").ActiveInHierarchy);
    }
}
