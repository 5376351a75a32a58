/*
 * Tests how a `Dictionary` reads the vocabulary XML, looks up phrases and picks language and font
 * from the stored code. `TextWorld` writes the XML, points the static `GameServices` at its own
 * folder and preferences, and creates the component, which loads the vocabulary there and then:
 * load errors are in `Logs` before the first `Translate`. A world must therefore exist before the
 * static `Dictionary.CurrentLanguage` is used. Faulty files are expected to log an error and keep
 * the finished entries, not to throw.
 */
using MindLadder.Engine;
using MindLadder.Text;
using static MindLadder.Tests.Text.TextWorld;

namespace MindLadder.Tests.Text;

public sealed class VocabularyTests
{
    /// <summary>
    /// Holds the awkward cases on purpose: two entries with the same key, a language the game
    /// doesn't have, and a key element in lower case.
    /// </summary>
    static readonly string Sample = Vocabulary(
        Entry(("English", "Level "), ("French", "Niveau "), ("Spanish", "Nivel "), ("Arabic", "المستوى ")),
        Entry(("English", "Level "), ("French", "Étage ")),
        Entry(("English", "Play"), ("French", "Jouer"), ("Turkish", "Oyna"), ("Klingon", "Quj")),
        Entry(("english", "Close"), ("French", "Fermer")));

    /// <summary>
    /// A row holds the stored code, the phrase looked up and the text expected. Two kinds of miss
    /// differ: a phrase with no entry comes back unchanged, while an entry that lacks the language
    /// gives an empty text.
    /// </summary>
    public static TheoryData<string, string, string> Lookups() => new()
    {
        { "FR", "Level ", "Niveau " },  // the first of two entries with the same key
        { "SP", "Level ", "Nivel " },
        { "FR", "Level", "Level" },     // without the trailing space it is another phrase
        { "FR", "level ", "level " },   // keys are case-sensitive
        { "FR", " Level ", " Level " }, // and not trimmed
        { "FR", "Close", "Close" },     // element names are case-sensitive: that entry has no English key
        { "TR", "Play", "Oyna" },
        { "SP", "Play", "" },           // an entry without the language gives empty, not English
        { "CH", "Level ", "" },
        { "EN", "Level ", "Level " },
        { "FR", "Hello", "Hello" },     // not in the vocabulary: unchanged
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Translate_takes_the_first_entry_whose_English_matches_exactly(string code, string english, string expected)
    {
        using var world = new TextWorld(Sample);
        world.UseLanguage(code);
        Assert.Equal(expected, world.Dictionary.Translate(english));
    }

    [Fact]
    public void Arabic_translations_come_shaped_for_display()
    {
        using var world = new TextWorld(Sample);
        world.UseLanguage("AR");
        var shown = world.Dictionary.Translate("Level ");
        Assert.Equal(ArabicShaper.Shape("المستوى "), shown);
        // Shows that shaping does change this text. Otherwise the comparison above would also hold
        // for an unshaped result.
        Assert.NotEqual("المستوى ", shown);
        // Without its trailing space the phrase has no entry, so it comes back as it went in.
        Assert.Equal("Level", world.Dictionary.Translate("Level"));
    }

    [Fact]
    public void The_language_is_read_on_every_call()
    {
        using var world = new TextWorld(Sample);
        // No code is stored yet, which counts as English. The same world must then answer in
        // French without being rebuilt.
        Assert.Equal("Play", world.Dictionary.Translate("Play"));
        world.UseLanguage("FR");
        Assert.Equal("Jouer", world.Dictionary.Translate("Play"));
    }

    /// <summary>
    /// A row holds the stored code, the language expected and the font name that `TextWorld`
    /// assigned to that language.
    /// </summary>
    public static TheoryData<string?, Languages, string> StoredCodes() => new()
    {
        { null, Languages.English, "Latin" },
        { "EN", Languages.English, "Latin" },
        { "SP", Languages.Spanish, "Latin" },
        { "FR", Languages.French, "Latin" },
        { "CH", Languages.Chinese, "Han" },
        { "HN", Languages.Hindi, "Devanagari" },
        { "AR", Languages.Arabic, "Arabic" },
        { "TR", Languages.Turkish, "Latin" },
        { "", Languages.English, "Latin" },
        { "ar", Languages.English, "Latin" },  // codes are case-sensitive
        { "ES", Languages.English, "Latin" },  // the ISO codes of Spanish, Chinese and Hindi are not the game's
        { "ZH", Languages.English, "Latin" },
        { "HI", Languages.English, "Latin" },
        { "AR ", Languages.English, "Latin" },
        { "Arabic", Languages.English, "Latin" },
    };

    [Theory]
    [MemberData(nameof(StoredCodes))]
    public void The_stored_code_picks_the_language_and_its_font_and_anything_unknown_is_English(string? code, Languages language, string font)
    {
        using var world = new TextWorld(Sample);
        // For null nothing is stored at all, which is a different case from the row that stores an
        // empty code.
        if (code is not null) world.UseLanguage(code);
        Assert.Equal(language, Dictionary.CurrentLanguage);
        Assert.Equal(font, world.Dictionary.GetFont());
    }

    [Theory]
    [InlineData(Languages.Chinese, "CH")]
    [InlineData(Languages.Arabic, "AR")]
    [InlineData((Languages)9, "")]
    public void Setting_the_language_writes_its_code_and_saves_at_once(Languages language, string code)
    {
        using var world = new TextWorld(Sample);
        // The value 9 is no member of `Languages` and is stored as an empty code, which reads back
        // as English.
        Dictionary.CurrentLanguage = language;
        // Reads through a reopened store to see what was really saved. "absent" would come back if
        // the key had never been written, which tells that case from a saved empty code.
        Assert.Equal(code, world.Preferences.Reopen().GetString("Language", "absent"));
    }

    [Fact]
    public void Texts_keep_their_spaces_and_markup_characters_and_other_elements_are_skipped()
    {
        // The French text inside Note comes before the real one, so a reader that looked into
        // nested elements would return "not this". The entity has to be decoded, as the lookup
        // below uses a plain ampersand.
        var xml = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- interface -->\n<Vocabs>\n  <Vocab>\n    <English>  Tom &amp; Jerry </English>\n" +
                  "    <Note><French>not this</French></Note>\n    <French> Tom et Jerry</French>\n  </Vocab>\n  <Other/>\n</Vocabs>\n";
        using var world = new TextWorld(xml);
        world.UseLanguage("FR");
        Assert.Equal(" Tom et Jerry", world.Dictionary.Translate("  Tom & Jerry "));
        Assert.Single(world.Dictionary.VocabsList.Vocab);
        // Declaration, comment and unknown elements are no faults, so nothing may be logged.
        Assert.Empty(world.Logs);
    }

    /// <summary>
    /// The faults are a wrong closing tag, a file that ends inside an entry, and a second root
    /// element. Each sits on the second line, after one complete entry.
    /// </summary>
    [Theory]
    [InlineData("<Vocabs><Vocab><English>Play</English><French>Jouer</French></Vocab>\n<Vocab><English>Stay</English><French>Rester</Vocab></Vocabs>", "line 2")]
    [InlineData("<Vocabs><Vocab><English>Play</English><French>Jouer</French></Vocab>\n<Vocab><English>Stay", "line 2")]
    [InlineData("<Vocabs><Vocab><English>Play</English><French>Jouer</French></Vocab></Vocabs>\n<Vocabs/>", "line 2")]
    public void A_broken_vocabulary_is_logged_with_its_place_and_the_entries_before_the_fault_still_translate(string xml, string place)
    {
        using var world = new TextWorld(xml);
        world.UseLanguage("FR");
        // A fault gives a single error, not one for each entry lost.
        var error = Assert.Single(world.Logs, l => l.Level == LogLevel.Error);
        Assert.Contains("text/Vocabulary.xml", error.Text);
        Assert.Contains(place, error.Text);
        Assert.Equal("Jouer", world.Dictionary.Translate("Play"));
        // Its entry was never completed or isn't there at all, so the phrase counts as unknown and
        // comes back unchanged.
        Assert.Equal("Stay", world.Dictionary.Translate("Stay"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\n  <Vo")]
    [InlineData("\n  <Vocab><English>Stay</English>")]
    public void A_vocabulary_cut_short_keeps_every_entry_it_completed(string tail)
    {
        // Two finished entries but no closing root tag, so the file is cut short whatever tail is
        // added. The last tail opens a third entry that never closes; it must neither count nor
        // translate.
        const string complete = "<Vocabs>\n  <Vocab><English>Play</English><French>Jouer</French></Vocab>\n  <Vocab><English>Stop</English><French>Arrêter</French></Vocab>";
        using var world = new TextWorld(complete + tail);
        world.UseLanguage("FR");
        Assert.Contains(world.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("keeping the 2 entries before it"));
        Assert.Equal("Jouer", world.Dictionary.Translate("Play"));
        Assert.Equal("Arrêter", world.Dictionary.Translate("Stop"));
        Assert.Equal("Stay", world.Dictionary.Translate("Stay"));
    }

    [Fact]
    public void A_vocabulary_with_the_wrong_root_is_logged_and_translates_nothing()
    {
        using var world = new TextWorld("<Vocab><English>Play</English><French>Jouer</French></Vocab>");
        world.UseLanguage("FR");
        // The message must name the root element that was expected, not just the file.
        Assert.Contains(world.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("text/Vocabulary.xml") && l.Text.Contains("'Vocabs'"));
        // The entry is well formed, but under the wrong root it isn't read, so the phrase comes
        // back unchanged instead of as "Jouer".
        Assert.Equal("Play", world.Dictionary.Translate("Play"));
    }
}
