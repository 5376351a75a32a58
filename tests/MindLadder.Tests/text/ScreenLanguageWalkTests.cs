/*
 * Plays one long session per language: language choice at start-up, the menu with its panels, then
 * levels with their hints, shop, questions and win board. At each stop `Walk.Look` lets the game
 * run a little, draws it into a `DrawnTexts` renderer and notes the texts that equal a
 * translatable English phrase. The steps depend on their order, as each begins on the screen the
 * one before it left behind. Findings are gathered along the way and asserted once at the end, so
 * one run names all the screens concerned.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Online;
using MindLadder.Playthrough;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;
using MindLadder.Text;

namespace MindLadder.Tests.Text;

/// <summary>
/// Walks every screen of the game in each language and reads what is drawn: a drawn text that is a vocabulary phrase's
/// English while that phrase has a translation in the player's language is a word left untranslated.
/// </summary>
public sealed class ScreenLanguageWalkTests
{
    /// <summary>Every text the engine hands to the renderer in one drawing of the screen.</summary>
    sealed class DrawnTexts : IRenderer
    {
        /// <summary>
        /// Filled by `DrawText` alone; the other renderer calls leave no trace here.
        /// </summary>
        public readonly List<string> Values = new();
        public void Begin(Color background) { }
        public void DrawSprite(Sprite sprite, in Matrix3x2 toScreen, Vector2 size, Color tint, bool grayscale) { }
        public void DrawText(TextBlock text, in Matrix3x2 toScreen, Color tint) => Values.Add(text.Value);
        public void DrawRectangle(in Matrix3x2 toScreen, Vector2 size, Color color, float cornerRadius) { }
        public void End() { }
    }

    sealed class Walk(GameHarness game, Languages language)
    {
        /// <summary>
        /// English phrase to translation, without phrases whose translation is empty or spelled
        /// like the English, since drawing those in English is no finding. Where several entries
        /// share an English phrase, the first of those left counts.
        /// </summary>
        readonly Dictionary<string, string> translated = GameTexts.Vocabulary()
            .Where(v => v.In(language).Length > 0 && v.In(language) != v.English)
            .GroupBy(v => v.English).ToDictionary(g => g.Key, g => g.First().In(language));

        public readonly List<string> Untranslated = new();

        public void Look(string screen, float settle = 0.6f)
        {
            // Time has to pass first, so that a panel just opened or closed is drawn as the player
            // would see it.
            game.Host.RunSeconds(settle);
            var drawn = new DrawnTexts();
            game.Engine.MakeCurrent();
            game.Engine.Draw(drawn);
            // Texts are compared whole, so a phrase that is part of a longer drawn text isn't
            // noticed. `Distinct` reports a text once per look even if it is drawn several times.
            foreach (var value in drawn.Values.Distinct())
                if (translated.ContainsKey(value)) Untranslated.Add($"{screen}: \"{value}\"");
        }
    }

    static void PressBack(GameHarness game) => game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));

    [Theory]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("Chinese")]
    [InlineData("Hindi")]
    [InlineData("Arabic")]
    [InlineData("Turkish")]
    public void Every_screen_draws_the_players_language_wherever_the_vocabulary_has_it(string name)
    {
        Assert.True(LanguageName.TryParse(name, out var language));
        var game = new GameHarness(firstLaunch: true);
        var walk = new Walk(game, language);

        game.Host.Step(2);
        game.Engine.MakeCurrent();
        // The language is chosen through the start-up screen's own component, before the first
        // look. `First` throws if no root object holds one.
        game.Engine.Scenes.ActiveScene!.Roots.Select(r => r.GetComponentInChildren<LoadingProgress>()).First(p => p is not null)!.SetLanguage(name);
        walk.Look("start-up", 0.5f);
        Assert.True(MenuGame.RunUntilScene(game, "Main"));
        // Set before Main is loaded again, so that the menu is built with this progress in place.
        game.Data.LastLevel = 30;
        game.Engine.Scenes.LoadScene("Main");
        game.Host.Step(3);

        for (var tab = 0; tab < 3; tab++)
        {
            TabsPanel.instance!.SelectTab(tab);
            walk.Look("menu tab " + tab);
        }
        var menu = MainController.Instance!;
        menu.ShowSettings();
        walk.Look("settings");
        game.Tap("Canvas/Settings/Card/Language/LanguageButton");
        walk.Look("language choice");
        // The first press leaves the language choice, the second the settings.
        PressBack(game);
        PressBack(game);
        menu.ShowGift();
        walk.Look("gift");
        menu.BackToMain();
        menu.ShowShop();
        walk.Look("shop");
        menu.BackToMain();
        menu.ShowLevels();
        walk.Look("level list");
        menu.BackToMain();
        game.Get<AchievementsScreen>("Menu").Open();
        walk.Look("achievements");
        // The first press closes the achievements; the second, on the bare menu, brings up the
        // exit question that is looked at next.
        PressBack(game);
        PressBack(game);
        walk.Look("exit question");
        PressBack(game);
        game.Get<RateHelper>("Canvas/RatingPopUp").ShowRatePop();
        walk.Look("rating");

        game.Open(1);
        walk.Look("level");
        // Level 1 is looked at a second time with the device face down, then turned back to
        // portrait before the walk goes on.
        game.Host.Input.Orientation = DeviceOrientation.FaceDown;
        walk.Look("level tilted");
        game.Host.Input.Orientation = DeviceOrientation.Portrait;
        game.Tap("Canvas/HintButton/Hint");
        walk.Look("picture hint");
        PressBack(game);
        game.Open(3);
        game.Tap("Canvas/HintButton/Hint");
        walk.Look("hint");
        PressBack(game);
        game.Tap("Canvas/HelpButton");
        walk.Look("help overlay");
        PressBack(game);
        game.Tap("Canvas/Coins");
        walk.Look("level shop");
        // The first press closes the shop and the second raises the question about leaving, which
        // the press after the look dismisses.
        PressBack(game);
        PressBack(game);
        walk.Look("leave question");
        PressBack(game);
        // With no ads allowed, the tap on the video button leads to the toast instead of a video.
        game.Game.MaxAdsCount = 0;
        game.Tap("Canvas/Video");
        walk.Look("no video toast", 0.3f);
        // Puts 2.5 s between the two short-lived messages, which are themselves looked at after
        // 0.3 s instead of the usual 0.6 s.
        game.Host.RunSeconds(2.5f);
        game.Tap("Canvas/Like");
        walk.Look("vote thanks", 0.3f);
        game.Controller.EndLevel(false, 0.1f);
        walk.Look("win board", 1f);

        Assert.True(walk.Untranslated.Count == 0, $"drawn in English in {name}:\n" + string.Join("\n", walk.Untranslated));
    }
}
