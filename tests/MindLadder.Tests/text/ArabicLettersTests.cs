/*
 * Checks the ArabicLetters table against the Unicode data files, so the expected values are
 * computed from the data and not typed in by hand. ListedJoiningTypes supplies the joining type of
 * each listed character, and PresentationForms turns the decompositions round so that letters lead
 * to their shaped characters. The joining type and letter tests combine both sources, while the
 * lam-alef test needs the forms alone.
 */
using MindLadder.Text;

namespace MindLadder.Tests.Text;

public sealed class ArabicLettersTests
{
    /// <summary>
    /// Both ends are inclusive, as the loop below runs to last itself.
    /// </summary>
    private static readonly (int First, int Last)[] CheckedRanges =
    [
        (0x0300, 0x036F), // combining marks
        (0x0600, 0x06FF), // Arabic
        (0x0750, 0x077F), // Arabic Supplement
        (0x08A0, 0x08FF), // Arabic Extended-A
        (0x2000, 0x206F), // joiners, directional marks and isolates
    ];

    private static readonly string[] AlefsAfterLam = ["\u0622", "\u0623", "\u0625", "\u0627"];

    [Fact]
    public void JoiningTypesAreUnicodesExceptForLettersWithoutPresentationForms()
    {
        var listed = ListedJoiningTypes();
        var forms = PresentationForms();
        // Mismatches are gathered so that one run reports every deviating character, not just the
        // first.
        var mismatches = new List<string>();
        foreach (var (first, last) in CheckedRanges)
        {
            for (int c = first; c <= last; c++)
            {
                if (!UnicodeDataFiles.Characters.TryGetValue(c, out var character))
                {
                    continue;
                }

                // Characters absent from the list get their type from the general category: the
                // space U+2000 becomes U, a combining mark T. The expected type is then lowered to
                // what the table can shape. Noon ghunna, U+06BA, is listed as D but has no initial
                // form, so R is expected.
                string unicode = listed.GetValueOrDefault(c)
                    ?? (character.GeneralCategory is "Mn" or "Me" or "Cf" ? "T" : "U");
                // A dual-joining letter with a final form but no initial one can only join the letter before it.
                string expected = unicode is "R" or "D" && !ArabicLetters.TryGet((char)c, out _) ? "U"
                    : unicode == "D" && forms.TryGetValue(((char)c).ToString(), out var own) && !own.ContainsKey("initial") ? "R"
                    : unicode;
                string actual = Abbreviation(ArabicLetters.JoiningTypeOf((char)c));
                if (actual != expected)
                {
                    mismatches.Add($"U+{c:X4}: {actual}, Unicode {expected}");
                }
            }
        }

        Assert.Empty(mismatches);
    }

    [Fact]
    public void LettersHaveUnicodesPresentationFormsAndEveryFullySupportedLetterIsThere()
    {
        var joiningTypes = ListedJoiningTypes();
        var expected = new List<string>();
        // A key of one character is a single letter; longer keys are ligatures, which have a test
        // of their own.
        foreach (var (letters, forms) in PresentationForms().Where(f => f.Key.Length == 1))
        {
            // A dual-joining letter lacking an initial or medial form needs just its final one.
            // Types other than R and D need nothing and drop out.
            string[] needed = joiningTypes.GetValueOrDefault(letters[0]) switch
            {
                "R" => ["final"],
                "D" when forms.ContainsKey("initial") && forms.ContainsKey("medial") => ["final", "initial", "medial"],
                "D" => ["final"],
                _ => [],
            };
            if (needed.Length > 0 && needed.All(forms.ContainsKey))
            {
                expected.Add(Describe(letters, forms["final"], forms.GetValueOrDefault("initial"), forms.GetValueOrDefault("medial")));
            }
        }

        // A missing form is '\0' on the expected side, so the table must hold '\0' there too.
        // Sorting both lists makes their order irrelevant, but a letter listed twice still fails.
        var actual = ArabicLetters.All
            .Select(l => Describe(l.Letter.ToString(), l.Final, l.Initial, l.Medial))
            .ToList();
        Assert.Equal(expected.Order(StringComparer.Ordinal), actual.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Alefs))]
    public void LamAlefLigaturesAreUnicodes(string alef)
    {
        var forms = PresentationForms()["\u0644" + alef];

        Assert.True(ArabicLetters.TryGetLamAlef(alef[0], out var ligature));
        Assert.Equal((forms["isolated"], forms["final"]), ligature);
    }

    public static TheoryData<string> Alefs() => new(AlefsAfterLam);

    private static Dictionary<int, string> ListedJoiningTypes() =>
        UnicodeDataFiles.Records("ArabicShaping.txt").ToDictionary(f => UnicodeDataFiles.Hex(f[0]), f => f[2]);

    private static string Describe(string letter, char final, char initial, char medial) =>
        $"U+{(int)letter[0]:X4} final U+{(int)final:X4} initial U+{(int)initial:X4} medial U+{(int)medial:X4}";

    // Presentation form by the characters it stands for and its positional tag, from the compatibility decompositions.
    private static Dictionary<string, Dictionary<string, char>> PresentationForms()
    {
        var forms = new Dictionary<string, Dictionary<string, char>>();
        foreach (var (code, character) in UnicodeDataFiles.Characters)
        {
            // The decomposition of U+FE91, "<initial> 0628", splits into a tag and one letter.
            // Characters with no decomposition or another tag are skipped.
            var parts = character.Decomposition.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || parts[0] is not ("<isolated>" or "<final>" or "<initial>" or "<medial>"))
            {
                continue;
            }

            string letters = string.Concat(parts.Skip(1).Select(p => (char)UnicodeDataFiles.Hex(p)));
            string tag = parts[0].Trim('<', '>');
            if (!forms.TryGetValue(letters, out var byTag))
            {
                forms[letters] = byTag = [];
            }

            // If two characters share letters and tag, the one enumerated later wins.
            byTag[tag] = (char)code;
        }

        return forms;
    }

    private static string Abbreviation(JoiningType type) => type switch
    {
        JoiningType.RightJoining => "R",
        JoiningType.DualJoining => "D",
        JoiningType.JoinCausing => "C",
        JoiningType.Transparent => "T",
        _ => "U",
    };
}
