/*
 * Checks the shipped texts themselves: the vocabulary entries, the format of the level text files
 * and the completeness of the level texts. The first tests read the files straight through
 * GameTexts; the last one starts the game and asks Dictionary, so it also covers loading. Problems
 * are mostly collected in lists, so one failure names all the gaps.
 */
using MindLadder.Engine;
using MindLadder.Tests.Game;
using MindLadder.Text;
using static MindLadder.Tests.Text.GameTexts;

namespace MindLadder.Tests.Text;

public sealed class GameTextContentTests
{
    [Fact]
    public void Every_vocabulary_entry_has_a_unique_key_and_all_seven_translations()
    {
        var entries = Vocabulary();
        Assert.NotEmpty(entries);
        var problems = new List<string>();
        foreach (var entry in entries)
            foreach (var language in Enum.GetValues<Languages>())
                if (entry.In(language).Trim().Length == 0) problems.Add($"\"{entry.English}\" has no {language} text");
        // The English text is the key of an entry, so two entries with the same English text would
        // compete for one lookup.
        problems.AddRange(entries.GroupBy(e => e.English).Where(g => g.Count() > 1).Select(g => $"\"{g.Key}\" is there twice"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("Level ")]
    [InlineData("Coins Per Invite")]
    [InlineData("Toman")]
    public void The_keys_that_code_translates_are_in_the_vocabulary(string key) =>
        Assert.Contains(Vocabulary(), e => e.English == key);

    [Fact]
    public void The_level_word_keeps_a_space_before_the_number_in_every_language()
    {
        // The key itself ends in a space because the number is joined directly to it, as in "Level
        // 12".
        var level = Vocabulary().First(e => e.English == "Level ");
        Assert.All(Enum.GetValues<Languages>(), language => Assert.EndsWith(" ", level.In(language)));
    }

    /// <summary>
    /// Pairs each kind with each code, three by seven, which gives 21 files.
    /// </summary>
    public static TheoryData<string, string> Files()
    {
        var files = new TheoryData<string, string>();
        foreach (var kind in Kinds) foreach (var code in Codes) files.Add(kind, code);
        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_level_text_file_keeps_the_format(string kind, string code)
    {
        var lines = LevelFile(kind, code).Split('\n');
        var numbers = new List<int>();
        foreach (var line in lines)
        {
            // Exactly two fields are required, so a '|' inside the text fails, and so does a
            // newline at the end of the file, which leaves an empty last line.
            var fields = line.Split('|');
            Assert.True(fields.Length == 2 && int.TryParse(fields[0], out _), $"{kind}_{code}.txt: \"{line}\" is not number|text");
            Assert.True(fields[1].Trim().Length > 0 && !line.Contains('\r'), $"{kind}_{code}.txt: \"{line}\" has no text or a carriage return");
            numbers.Add(int.Parse(fields[0]));
        }
        // Distinct keeps the first occurrences in order, so this fails on a repeated number but
        // does not ask for ascending ones.
        Assert.Equal(numbers.Distinct(), numbers);
    }

    [Fact]
    public void Every_level_has_its_three_texts_in_all_seven_languages_and_picture_hints_in_all_or_none()
    {
        var game = GameTexts.StartInMain();
        var missing = new List<string>();
        foreach (var level in LevelNumbers())
        {
            // Plain hints all count as "text" while picture hints are kept whole. One element
            // therefore means all plain or the same picture hint everywhere; six plain hints and
            // one picture hint give two.
            var pictures = new HashSet<string>();
            foreach (var code in Codes)
            {
                // The loop switches language through the preference alone and relies on Dictionary
                // following it.
                game.Preferences.SetString("Language", code);
                var texts = Dictionary.Instance;
                if (texts.GetQuestion(level).Length == 0) missing.Add($"level {level}: no {code} question");
                if (texts.GetQuote(level).Length == 0) missing.Add($"level {level}: no {code} quote");
                var hint = texts.GetHint(level);
                if (hint.Length == 0) missing.Add($"level {level}: no {code} hint");
                pictures.Add(hint.Contains("<Picture>") ? hint : "text");
            }
            if (pictures.Count > 1) missing.Add($"level {level}: the hint is a picture in some languages only: {string.Join(", ", pictures)}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        Assert.DoesNotContain(game.Logs, l => l.Level != LogLevel.Info && l.Text.StartsWith("level texts"));
    }
}
