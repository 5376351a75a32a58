/*
 * Compares the game's right-to-left line code with the Unicode data files installed on the
 * machine. One test checks the character classes, one the mirrored characters and bracket pairs,
 * and one runs whole lines through `ResolveLevels` and then `VisualOrder`. The class and line
 * tests collect their mismatches and assert once at the end, so a single run shows them all. The
 * range tables at the top decide which characters are compared.
 */
using MindLadder.Text;

namespace MindLadder.Tests.Text;

public sealed class RightToLeftLineTests
{
    // Where the character classes are exact; other characters follow their general category.
    private static readonly (int First, int Last)[] ExactRanges =
    [
        (0x0000, 0x024F), // Latin
        (0x0300, 0x036F), // combining marks
        (0x0590, 0x05FF), // Hebrew
        (0x0600, 0x06FF), // Arabic
        (0x0750, 0x077F), // Arabic Supplement
        (0x0860, 0x08FF), // Arabic extensions
        (0x2000, 0x206F), // general punctuation
        (0x20A0, 0x20CF), // currency signs
        (0xFB1D, 0xFB4F), // Hebrew presentation forms
        (0xFB50, 0xFDFF), // Arabic presentation forms A
        (0xFE70, 0xFEFF), // Arabic presentation forms B
    ];

    // Mirroring and bracket pairs are exact for these; the other ranges above hold no brackets.
    private static readonly (int First, int Last)[] BracketRanges = [(0x0000, 0x00FF), (0x2000, 0x206F)];

    /// <summary>
    /// Bidi classes of the explicit embedding, override and isolate controls. The class test
    /// expects `BidiClasses` to report them as BN, and the conformance test leaves out lines that
    /// hold one.
    /// </summary>
    private static readonly HashSet<string> ExplicitFormatting = ["LRE", "RLE", "PDF", "LRO", "RLO", "LRI", "RLI", "FSI", "PDI"];

    [Fact]
    public void ClassesAreUnicodes()
    {
        var mismatches = new List<string>();
        foreach (int c in InRanges(ExactRanges))
        {
            // Code points without a record in the data are unassigned and have no class to compare
            // with.
            if (!UnicodeDataFiles.Characters.TryGetValue(c, out var character))
            {
                continue;
            }

            string expected = ExplicitFormatting.Contains(character.BidiClass) ? "BN" : character.BidiClass;
            string actual = BidiClasses.Of(((char)c).ToString(), 0).ToString();
            if (actual != expected)
            {
                mismatches.Add($"U+{c:X4}: {actual}, Unicode {expected}");
            }
        }

        Assert.Empty(mismatches);
    }

    [Fact]
    public void MirrorsAndBracketPairsAreUnicodes()
    {
        var mirrors = UnicodeDataFiles.Records("BidiMirroring.txt")
            .ToDictionary(f => UnicodeDataFiles.Hex(f[0]), f => (char)UnicodeDataFiles.Hex(f[1]));
        var brackets = UnicodeDataFiles.Records("BidiBrackets.txt")
            .ToDictionary(f => UnicodeDataFiles.Hex(f[0]), f => (Pair: (char)UnicodeDataFiles.Hex(f[1]), Type: f[2]));

        foreach (int code in InRanges(BracketRanges))
        {
            char c = (char)code;
            // A character missing from the mirroring file is expected to mirror to itself.
            Assert.Equal(mirrors.GetValueOrDefault(code, c), BidiBrackets.Mirror(c));

            // For a character that is no bracket this is the default tuple with a null `Type`, so
            // the two checks expect false and '\0'.
            var bracket = brackets.GetValueOrDefault(code);
            Assert.Equal(bracket.Type == "o", BidiBrackets.IsOpening(c));
            Assert.Equal(bracket.Type == "c" ? bracket.Pair : '\0', BidiBrackets.OpeningOf(c));
        }
    }

    // Unicode's own conformance cases for right-to-left paragraphs, limited to characters whose classes we know
    // exactly and to lines without the explicit embedding controls, which the game's texts never contain.
    [Fact]
    public void LevelsAndOrderMatchUnicodeConformanceCases()
    {
        // Field 2 is the resolved paragraph level, where 1 is right-to-left. That also takes in
        // cases whose direction was found automatically.
        var cases = UnicodeDataFiles.Records("BidiCharacterTest.txt")
            .Where(f => f[2] == "1")
            .Select(f => (Codes: f[0].Split(' ').Select(UnicodeDataFiles.Hex).ToArray(), Levels: f[3], Order: f[4]))
            .Where(c => c.Codes.All(IsExactlyKnown))
            .ToList();
        // Without this check a filter that let nothing through would make the test pass with no
        // case run.
        Assert.NotEmpty(cases);

        var failures = new List<string>();
        foreach (var (codes, expectedLevels, expectedOrder) in cases)
        {
            // The exact ranges end at U+FEFF, so each code fits one char and indexes in the line
            // equal indexes in the case.
            string line = string.Concat(codes.Select(c => (char)c));
            var levels = RightToLeftLine.ResolveLevels(line);
            // An "x" marks a character that gets no level. With expected levels "x 1 1" and order
            // "2 1", index 0 is written as "x" in the actual levels and dropped from the actual
            // order before comparing.
            var kept = expectedLevels.Split(' ').Select(l => l != "x").ToArray();
            string actualLevels = string.Join(' ', levels.Select((l, i) => kept[i] ? l.ToString() : "x"));
            string actualOrder = string.Join(' ', RightToLeftLine.VisualOrder(levels).Where(i => kept[i]));
            if (actualLevels != expectedLevels || actualOrder != expectedOrder)
            {
                failures.Add($"{string.Join(' ', codes.Select(c => c.ToString("X4")))}: levels {actualLevels}, order {actualOrder}");
            }
        }

        Assert.Empty(failures);
    }

    private static bool IsExactlyKnown(int code) =>
        ExactRanges.Any(r => code >= r.First && code <= r.Last)
        && UnicodeDataFiles.Characters.TryGetValue(code, out var character)
        && !ExplicitFormatting.Contains(character.BidiClass);

    /// <summary>
    /// `Enumerable.Range` takes a count, so the 1 keeps the last code in: 0x20A0 to 0x20CF gives 48
    /// codes.
    /// </summary>
    private static IEnumerable<int> InRanges((int First, int Last)[] ranges) =>
        ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1));
}
