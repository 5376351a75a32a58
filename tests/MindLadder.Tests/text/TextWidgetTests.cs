/*
 * Tests the components that put translated text on screen: labels, the Arabic number shaper,
 * pieces with one variant per language, and the export of label texts. Each test builds a
 * `TextWorld`, stores a language code, adds the component and then steps the headless host where
 * the component works over time. The export tests also set the static `GameServices.Launch`, which
 * must name the data folder before the exporter is added.
 */
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Tests.Platform;
using MindLadder.Text;
using MirvComponents;
using static MindLadder.Tests.Text.TextWorld;

namespace MindLadder.Tests.Text;

public sealed class TextWidgetTests
{
    /// <summary>
    /// "Level " is keyed with its trailing space, and neither "Level 12" nor any number has an
    /// entry. The tests on composed labels and numbers rely on that.
    /// </summary>
    static readonly string Sample = Vocabulary(
        Entry(("English", "Level "), ("French", "Niveau "), ("Arabic", "المستوى ")),
        Entry(("English", "Play"), ("French", "Jouer"), ("Arabic", "العب")));

    [Fact]
    public void A_label_shows_the_translation_in_the_language_font_and_keeps_its_English_source()
    {
        using var world = new TextWorld(Sample);
        var label = world.Label("Level ");
        // The label already exists when the language changes, and no step runs in between, so text
        // and font must follow the stored code by themselves.
        world.UseLanguage("AR");
        Assert.Equal(ArabicShaper.Shape("المستوى "), label.text);
        Assert.Equal("Arabic", label.Font);
        Assert.Equal("Level ", label.BaseText);
        Assert.Equal(label.text, label.Block.Value);

        world.UseLanguage("FR");
        Assert.Equal("Niveau ", label.Block.Value);
        Assert.Equal("Latin", label.Font);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("FR")]
    [InlineData("AR")]
    public void A_composed_label_written_by_code_is_shown_as_written(string code)
    {
        using var world = new TextWorld(Sample);
        world.UseLanguage(code);
        var label = world.Label("Level ");
        // "Level 12" isn't in the vocabulary, so it stays as it is. In Arabic it isn't shaped
        // either.
        label.text = "Level 12";
        Assert.Equal("Level 12", label.text);
        Assert.Equal("Level 12", label.BaseText);
    }

    [Fact]
    public void SetArabicNumber_shapes_the_label_after_two_hundredths_of_a_second_each_time_it_is_enabled()
    {
        using var world = new TextWorld(Sample);
        world.UseLanguage("AR");
        var label = world.Label("25");
        // Switched off before the component is added, so that the switch back on is the moment its
        // delay starts.
        label.Object.SetActive(false);
        label.Object.AddComponent(new SetArabicNumber());
        label.Object.SetActive(true);
        world.Host.Step();
        // One step is less than the delay, so the digits are still the Latin ones.
        Assert.Equal("25", label.text);
        world.Host.RunSeconds(0.02f);
        // The Arabic-Indic digits two and five, in the same order as in "25".
        Assert.Equal("\u0662\u0665", label.text);

        label.text = "+50";
        // Switching off and on starts the delay anew, and 0.05 s is more than the 0.02 s it takes.
        label.Object.SetActive(false);
        label.Object.SetActive(true);
        world.Host.RunSeconds(0.05f);
        Assert.Equal(ArabicShaper.Shape("+50"), label.text);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("FR")]
    public void SetArabicNumber_leaves_labels_alone_in_other_languages(string code)
    {
        using var world = new TextWorld(Sample);
        world.UseLanguage(code);
        var label = world.Label("25");
        label.Object.AddComponent(new SetArabicNumber());
        // Five times the delay, so a change would have shown by now.
        world.Host.RunSeconds(0.1f);
        Assert.Equal("25", label.text);
    }

    [Theory]
    [InlineData("EN", "English")]
    [InlineData("SP", "Spanish")]
    [InlineData("FR", "French")]
    [InlineData("CH", "Chinese")]
    [InlineData("HN", "Hindi")]
    [InlineData("AR", "Arabic")]
    [InlineData("TR", "Turkish")]
    [InlineData("xx", "English")]
    public void A_multi_language_piece_shows_only_the_variant_of_the_current_language(string code, string shown)
    {
        using var world = new TextWorld(Sample);
        world.UseLanguage(code);
        var names = Enum.GetNames<Languages>();
        // One object for each language name. The assertion below reads them in the order of the
        // enum and expects a single active one, also for the unknown code "xx", which counts as
        // English.
        var variants = names.ToDictionary(n => n, n => world.Add(new MindLadder.Engine.Text()).Object);
        var piece = new MultiLanguageLevel
        {
            EnglishObject = variants["English"], SpanishObject = variants["Spanish"], FrenchObject = variants["French"],
            ChineseObject = variants["Chinese"], HindiObject = variants["Hindi"], ArabicObject = variants["Arabic"],
            TurkishObject = variants["Turkish"],
        };
        world.Add(piece);
        world.Host.Step();
        Assert.Equal([shown], names.Where(n => variants[n].ActiveSelf));
    }

    [Fact]
    public void The_export_lists_every_label_translated_active_or_not()
    {
        using var world = new TextWorld(Sample);
        using var data = new TempFolder();
        GameServices.Launch = new LaunchOptions { DataFolder = data.Root };
        world.UseLanguage("FR");
        world.Label("Play");
        // An inactive label must be exported as well, with its trailing space kept.
        world.Label("Level ").Object.SetActive(false);
        world.Add(new GetMirvTextText { OthersFile = "export.txt" });
        world.Host.Step();
        // The lines stand in the order in which the labels were added.
        Assert.Equal(["Jouer", "Niveau "], File.ReadAllLines(data.PathOf("export.txt")));
    }

    [Theory]
    [InlineData("texts/../export.txt", true)]
    [InlineData("{data}/export.txt", true)]
    [InlineData("../export.txt", false)]
    [InlineData("{data}-evil/export.txt", false)]
    [InlineData("/tmp/export-{guid}.txt", false)]
    public void The_export_writes_only_inside_the_data_folder(string file, bool written)
    {
        using var world = new TextWorld(Sample);
        using var top = new TempFolder();
        var data = top.PathOf("data");
        Directory.CreateDirectory(data);
        // The sibling folder exists and its path begins with the same characters as the data
        // folder's. A write there would succeed, so a missing file shows that the path was refused
        // and not that the folder was absent. It also rules out a plain comparison of path
        // beginnings.
        Directory.CreateDirectory(data + "-evil");
        Directory.CreateDirectory(Path.Combine(data, "texts"));
        GameServices.Launch = new LaunchOptions { DataFolder = data };
        var path = file.Replace("{data}", data).Replace("{guid}", Guid.NewGuid().ToString("N"));
        world.Label("Play");
        world.Add(new GetMirvTextText { OthersFile = path });
        world.Host.Step();
        // Resolves the path as seen from the data folder: "texts/../export.txt" becomes export.txt
        // inside it, "../export.txt" lands one level above, and a rooted path stays where it
        // points.
        var target = Path.GetFullPath(path, data);
        // The /tmp case lies outside the temporary folders, so a file written there has to be
        // removed even when an assertion fails. `File.Delete` does nothing if the file isn't
        // there.
        try
        {
            Assert.Equal(written, File.Exists(target));
            // Refusal and error message go together: a path that is written must not log the
            // error, and one that isn't must.
            Assert.Equal(!written, world.Logs.Any(l => l.Level == LogLevel.Error && l.Text.Contains("outside the data folder")));
        }
        finally { File.Delete(target); }
    }
}
