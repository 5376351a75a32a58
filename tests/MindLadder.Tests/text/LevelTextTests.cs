/*
 * Checks how a `Dictionary` finds the question, hint or quote of a level in text files whose lines
 * read "number|text". Each test has `TextWorld` write the files to a temporary folder and sort
 * their paths into the three lists by the words Questions, Hints and Quotes in the names. The test
 * then stores a language code where it needs one, and asks for a level. With no code stored the
 * language is English, so the EN file is the one read.
 */
using MindLadder.Engine;
using MindLadder.Text;
using static MindLadder.Tests.Text.TextWorld;

namespace MindLadder.Tests.Text;

public sealed class LevelTextTests
{
    /// <summary>
    /// A row holds the content of the question file, the level asked for and the question expected.
    /// </summary>
    public static TheoryData<string, int, string> Lines() => new()
    {
        { "5|a|b", 5, "a" },                       // only the part between the first and second bar
        { "3|first\n3|second", 3, "first" },       // the first line wins
        { "12|twelve\n2|two", 2, "two" },
        { "-1|minus\n1|one", 1, "one" },
        { " +7 |seven", 7, "seven" },              // sign and spaces around the number
        { "1|one\r\n2|two", 1, "one\r" },          // a carriage return stays part of the line
        { "1|one\n2|two", 3, "" },                 // no line for the level
        { "1|", 1, "" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_level_text_is_the_first_matching_line_s_first_field(string content, int level, string expected)
    {
        using var world = new TextWorld(Vocabulary(), ("Questions_EN.txt", content));
        Assert.Equal(expected, world.Dictionary.GetQuestion(level));
    }

    [Fact]
    public void Each_kind_reads_the_first_file_of_its_list_whose_name_holds_the_language_code()
    {
        // The order of the French question files matters: both names hold "FR", and "ancien" would
        // show up if the later file were taken.
        using var world = new TextWorld(Vocabulary(),
            ("Questions_EN.txt", "1|Which is heavier?"), ("Questions_FR.txt", "1|Lequel est le plus lourd ?"),
            ("Questions_FR_old.txt", "1|ancien"), ("Hints_FR.txt", "1|Pèse-les."), ("Quotes_FR.txt", "1|Rien ne pèse."));
        Assert.Equal("Which is heavier?", world.Dictionary.GetQuestion(1));
        Assert.Equal("", world.Dictionary.GetHint(1));         // no English hint file
        world.UseLanguage("FR");
        Assert.Equal("Lequel est le plus lourd ?", world.Dictionary.GetQuestion(1));
        Assert.Equal("Pèse-les.", world.Dictionary.GetHint(1));
        Assert.Equal("Rien ne pèse.", world.Dictionary.GetQuote(1));
        // Codes are case-sensitive, so "fr" is an unknown code and falls back to English.
        world.UseLanguage("fr");
        Assert.Equal("Which is heavier?", world.Dictionary.GetQuestion(1));
    }

    [Fact]
    public void In_Arabic_texts_come_shaped_but_picture_hints_unshaped()
    {
        using var world = new TextWorld(Vocabulary(),
            ("Questions_AR.txt", "9|أين القطة؟"), ("Hints_AR.txt", "8|انظر تحت السجادة.\n9|<Picture><Hint9.png>"), ("Quotes_AR.txt", "9|الصبر مفتاح الفرج."));
        world.UseLanguage("AR");
        Assert.Equal(ArabicShaper.Shape("أين القطة؟"), world.Dictionary.GetQuestion(9));
        Assert.Equal(ArabicShaper.Shape("انظر تحت السجادة."), world.Dictionary.GetHint(8));
        // A picture hint is markup, so it must come back exactly as the file has it.
        Assert.Equal("<Picture><Hint9.png>", world.Dictionary.GetHint(9));
        Assert.Equal(ArabicShaper.Shape("الصبر مفتاح الفرج."), world.Dictionary.GetQuote(9));
    }

    [Fact]
    public void A_broken_line_is_logged_once_with_its_file_and_line_and_the_lines_after_it_are_still_found()
    {
        using var world = new TextWorld(Vocabulary(), ("Questions_EN.txt", "1|one\n\nthree\n4|four\n"));
        Assert.Equal("four", world.Dictionary.GetQuestion(4));
        // This second lookup in the same file must not add its own set of warnings to the count.
        Assert.Equal("one", world.Dictionary.GetQuestion(1));
        var warnings = world.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("text/Questions_EN.txt", w));
        Assert.Contains(warnings, w => w.Contains("line 2"));
        Assert.Contains(warnings, w => w.Contains("line 3"));
        Assert.Contains(warnings, w => w.Contains("line 5"));
    }

    [Fact]
    public void A_missing_file_is_logged_and_gives_empty_texts()
    {
        using var world = new TextWorld(Vocabulary());
        // The path is added after the component was created and is still used by the lookup that
        // follows.
        world.Dictionary.QuotesFileList.Add("text/Quotes_EN.txt");
        Assert.Equal("", world.Dictionary.GetQuote(1));
        Assert.Contains(world.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("text/Quotes_EN.txt"));
    }
}
