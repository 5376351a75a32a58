/*
 * Finds the language walkthroughs on disk and plays them against their levels.
 * LanguageWalkthroughs yields one pair of level number and language code per file, and both
 * theories run once for each pair. OpenInLanguage prepares a fresh game in that language; the
 * solution steps must then open the win board, and the wrong inputs must leave the level
 * unfinished.
 */
using MindLadder.Playthrough;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Levels;

/// <summary>
/// A level whose riddle is read differently in one language carries a walkthrough.XX.json beside its walkthrough.json:
/// played in that language, it solves the level the way that language's players would, and its wrong inputs (such as
/// the emergency number of the players' own country) do not.
/// </summary>
public class LanguageWalkthroughTests
{
    public static TheoryData<int, string> LanguageWalkthroughs()
    {
        var data = new TheoryData<int, string>();
        foreach (var dir in Directory.GetDirectories(Path.Combine(GameHarness.ContentRoot, "levels")).Order())
        {
            if (!int.TryParse(Path.GetFileName(dir), out var level)) continue;
            // The pattern needs a part between the two dots, so the plain walkthrough.json is not
            // matched. From "walkthrough.de.json" the split takes "de".
            foreach (var file in Directory.GetFiles(dir, "walkthrough.*.json").Order())
                data.Add(level, Path.GetFileName(file).Split('.')[1]);
        }
        return data;
    }

    static GameHarness OpenInLanguage(int level, string code)
    {
        var game = new GameHarness();
        // UseLanguageCode is static and is given no engine, so this game's engine is made current
        // before the language is chosen.
        game.Engine.MakeCurrent();
        Assert.True(MindLadder.Text.Dictionary.UseLanguageCode(code), $"{code} is not one of the game's languages");
        game.Data.LastLevel = level - 1;
        // Marks the rating and the gesture introduction as done, so neither popup stands in the
        // way of the steps.
        MindLadder.Online.RateHelper.IsRated = true;
        game.Store.Save(MindLadder.Gestures.GestureHelp.IntroducedKey, true);
        game.Open(level);
        // Opening the level must not have changed the stored language back.
        Assert.Equal(code, game.Preferences.GetString(MindLadder.Text.Dictionary.LanguageKey));
        return game;
    }

    static Walkthrough WalkthroughOf(int level, string code) =>
        Walkthrough.Load(Path.Combine(GameHarness.ContentRoot, "levels", $"{level:000}", $"walkthrough.{code}.json"));

    [Theory]
    [MemberData(nameof(LanguageWalkthroughs))]
    public void The_language_walkthrough_reaches_the_win_board(int level, string code)
    {
        var game = OpenInLanguage(level, code);
        game.Play(WalkthroughOf(level, code).Steps);
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 5), $"level {level} in {code}: the win board did not open");
        var problems = string.Join("\n", game.Logs.Where(l => l.Level != Engine.LogLevel.Info && !l.Text.StartsWith("back end")).Select(l => l.Text));
        Assert.True(problems.Length == 0, problems);
    }

    [Theory]
    [MemberData(nameof(LanguageWalkthroughs))]
    public void The_language_walkthroughs_wrong_inputs_do_not_finish_the_level(int level, string code)
    {
        var walkthrough = WalkthroughOf(level, code);
        // Without this, an empty list would skip the loop and the test would pass having checked
        // nothing.
        Assert.NotEmpty(walkthrough.Wrong);
        foreach (var wrong in walkthrough.Wrong)
        {
            var game = OpenInLanguage(level, code);
            game.Play(wrong);
            // Leaves time for a finish that comes with a delay after the input.
            game.Host.RunSeconds(2.5f);
            Assert.False(game.Controller.LevelFinished, $"level {level} in {code}: a wrong input finished it");
        }
    }
}
