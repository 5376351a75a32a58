using MindLadder.Text;

namespace MindLadder.Tests.Text;

public sealed class ArabicShaperTests
{
    // Input in logical order, expected output in drawing order, left to right.
    public static TheoryData<string, string> LetterForms() => new()
    {
        { "\u0628", "\u0628" },                         // beh alone keeps its nominal, isolated shape
        { "\u0628\u0628", "\uFE90\uFE91" },             // initial then final, drawn right to left
        { "\u0628\u0628\u0628", "\uFE90\uFE92\uFE91" }, // medial between them
        { "\u0628\u0627", "\uFE8E\uFE91" },             // alef joins the beh before it
        { "\u0627\u0628", "\u0628\u0627" },             // but never the letter after it
        { "\u0648\u0631\u062F", "\u062F\u0631\u0648" }, // waw, reh and dal join nothing after them
        { "\u0628\u200C\u0628", "\u0628\u0628" },       // zero width non-joiner keeps them apart, and goes
        { "\u0628\u200D", "\uFE91" },                   // zero width joiner pulls beh into its initial form, and goes
        { "\u0628\u06BA", "\uFB9F\uFE91" },             // noon ghunna has only a final form to join the letter before it
        { "\u06BA\u0628", "\u0628\u06BA" },             // and none to join the letter after it
        { "\u0628\u0640\u0628", "\uFE90\u0640\uFE91" }, // tatweel is kept and joins both sides
        { "\u0628\u034F\u0628", "\uFE90\uFE91\u034F" }, // a mark is looked through and stays after its letter
        { "\u0644\u0627", "\uFEFB" },                   // lam-alef ligatures, isolated ...
        { "\u0644\u0622", "\uFEF5" },
        { "\u0644\u0623", "\uFEF7" },
        { "\u0644\u0625", "\uFEF9" },
        { "\u0628\u0644\u0627", "\uFEFC\uFE91" },       // ... and final
        { "\u0628\u0644\u0622", "\uFEF6\uFE91" },
        { "\u0628\u0644\u0623", "\uFEF8\uFE91" },
        { "\u0628\u0644\u0625", "\uFEFA\uFE91" },
        { "\u0644\u0627\u0628", "\u0628\uFEFB" },       // the letter after a lam-alef starts afresh
        { "\u067E\u06CC", "\uFBFD\uFB58" },             // Persian peh and yeh
    };

    [Theory]
    [MemberData(nameof(LetterForms))]
    public void LettersTakeTheirJoinedForms(string text, string expected) =>
        Assert.Equal(Codes(expected), Codes(ArabicShaper.Shape(text)));

    public static TheoryData<string, string> Layouts() => new()
    {
        { "", "" },
        { "25", "\u0662\u0665" },
        { "12,000", "\u0661\u0662,\u0660\u0660\u0660" },
        { "Level 12", "Level \u0661\u0662" },
        { "Toman (50%)", "Toman (\u0665\u0660%)" },
        { "\u0627\u0628 25", "\u0662\u0665 \u0628\u0627" },           // a number keeps its digit order
        { "\u0627\u0628 hello world", "hello world \u0628\u0627" },   // and so does a Latin phrase
        { "\u0627\u0628 50%", "%\u0665\u0660 \u0628\u0627" },         // percent after Arabic digits reads first
        { "\u0627\u0628 ", " \u0628\u0627" },                         // a trailing space ends up on the left
        { "(\u0627\u0628)", "(\u0628\u0627)" },                       // brackets are mirrored
        { "\u0627\u0628 (hi) \u0627", "\u0627 (hi) \u0628\u0627" },   // also around a Latin word
        { "\u00AB\u0627\u0628\u00BB", "\u00AB\u0628\u0627\u00BB" },   // and quotation marks
        { "\u0627\u0628\u061F", "\u061F\u0628\u0627" },               // the question mark goes to the end, on the left
        { "\u0627\u0628 \U0001F600", "\U0001F600 \u0628\u0627" },     // a surrogate pair stays whole
        { "\u0627\u0628\n12", "\u0628\u0627\n\u0661\u0662" },         // lines are laid out one by one
        { "\u0627\u0628\r\n\u0627", "\u0628\u0627\r\n\u0627" },       // a carriage return stays before its line feed
        { "\u200F\u0627\u061C\u0628", "\u0628\u0627" },               // direction marks order the line, then go
        { "\u0627\u0628 \u200E25", "\u0662\u0665 \u0628\u0627" },
        { "\u2067\u0627\u0628\u2069 ok", "ok \u0628\u0627" },          // and so do isolates
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void LinesAreLaidOutRightToLeft(string text, string expected) =>
        Assert.Equal(Codes(expected), Codes(ArabicShaper.Shape(text)));

    [Theory]
    [InlineData("\u0643\u064E\u062A\u064E\u0628\u064E", "\u0643\u062A\u0628")]               // fatha
    [InlineData("\u0645\u064F\u062D\u064E\u0645\u0651\u064E\u062F\u064C", "\u0645\u062D\u0645\u062F")] // damma, shadda, tanween
    [InlineData("\u0647\u0670\u0630\u0627", "\u0647\u0630\u0627")]                           // superscript alef
    [InlineData("\u0644\u0650\u0627", "\u0644\u0627")]                                       // a kasra does not split lam-alef
    [InlineData("\u0627\u0654\u0646", "\u0623\u0646")]                                       // hamza typed as a mark stays
    public void DiacriticsAreDropped(string text, string withoutDiacritics) =>
        Assert.Equal(Codes(ArabicShaper.Shape(withoutDiacritics)), Codes(ArabicShaper.Shape(text)));

    // Code points in hexadecimal make a failure readable whatever the terminal does with Arabic.
    private static string Codes(string text) => string.Join(' ', text.EnumerateRunes().Select(r => r.Value.ToString("X4")));
}
