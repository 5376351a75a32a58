using HarfBuzzSharp;
using MindLadder.Text;
using Buffer = HarfBuzzSharp.Buffer;

namespace MindLadder.Tests.Text;

/// <summary>
/// What the game draws, our shaped text set left to right, must be glyph for glyph what HarfBuzz makes of the
/// original text with its own Arabic shaping, in the font the game uses for Arabic.
/// </summary>
public sealed class ArabicShaperHarfBuzzTests : IClassFixture<NotoSansArabicFont>
{
    // The shaper makes the required forms only: initial, medial, final and isolated letters and the lam-alef
    // ligature, which fonts put under 'rlig'. Optional ligatures and contextual alternates are off in the reference
    // so that a font that offers them does not fail the comparison; glyph positions (marks, kerning) are not compared.
    private static readonly Feature[] RequiredFormsOnly =
        new[] { "-liga", "-dlig", "-clig", "-calt" }.Select(Feature.Parse).ToArray();

    private readonly Font _font;

    public ArabicShaperHarfBuzzTests(NotoSansArabicFont font) => _font = font.Font;

    // Braces mark the left-to-right runs (numbers, Latin words) of the right-to-left line; HarfBuzz does not
    // split a line by direction, so the reference shapes each run on its own and lays the runs out right to left.
    public static TheoryData<string> Sentences() => new(
        "مرحبا بالعالم",
        "لا أعرف",
        "السلام عليكم",
        "الآن",
        "لأن الوقت انتهى",
        "للإنسان",
        "الكوب ملآن",
        "ملأ الكوب",
        "الإجابة صحيحة",
        "وردة حمراء في دار زيد",
        "ذرة ودجاج وزيت",
        "هل أنت مستعد؟",
        "نعم، بالتأكيد!",
        "قال «ابدأ الآن».",
        "انتظر قليــلا",
        "گربه سیاه",
        "عمري {25} سنة",
        "السعر {12,000} تومان",
        "خصم {50}% اليوم",
        "الساعة {3:45} مساء",
        "المرحلة {12} من {100}",
        "أحب لعبة {Mind Ladder} كثيرا",
        "اشتريت {iPhone 15} أمس",
        "السطر الأول\nالسطر {2}");

    [Theory]
    [MemberData(nameof(Sentences))]
    public void ShapedTextDrawsAsHarfBuzzShapesTheOriginal(string sentence)
    {
        var shapedLines = ArabicShaper.Shape(sentence.Replace("{", "").Replace("}", "")).Split('\n');
        var sentenceLines = sentence.Split('\n');
        Assert.Equal(sentenceLines.Length, shapedLines.Length);

        for (int i = 0; i < sentenceLines.Length; i++)
        {
            var reference = Runs(sentenceLines[i])
                .Reverse()
                .SelectMany(run => run.LeftToRight
                    ? Glyphs(WithArabicIndicDigits(run.Text), Direction.LeftToRight, Script.Common, RequiredFormsOnly)
                    : Glyphs(run.Text, Direction.RightToLeft, Script.Arabic, RequiredFormsOnly));
            var drawn = Glyphs(shapedLines[i], Direction.LeftToRight, Script.Common, []);
            Assert.Equal(reference, drawn);
        }
    }

    private static IEnumerable<(string Text, bool LeftToRight)> Runs(string line) =>
        line.Split('{', '}')
            .Select((text, index) => (text, LeftToRight: index % 2 == 1))
            .Where(run => run.text.Length > 0);

    private static string WithArabicIndicDigits(string text) =>
        string.Concat(text.Select(c => c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c));

    // Glyph ids in drawing order. The font has no Latin letters, so a missing glyph is told apart by its character.
    private List<string> Glyphs(string text, Direction direction, Script script, Feature[] features)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text);
        buffer.Direction = direction;
        buffer.Script = script;
        buffer.Language = new Language("ar");
        _font.Shape(buffer, features);
        return buffer.GlyphInfos
            .Select(g => g.Codepoint == 0 ? $"missing {text[(int)g.Cluster]}" : $"glyph {g.Codepoint}")
            .ToList();
    }
}
