using System.Globalization;
using System.Text;

namespace MindLadder.Text;

/// <summary>
/// Turns logical-order text into what a strictly left-to-right renderer must draw for Arabic: letters in their
/// joined presentation forms, each line laid out as a right-to-left paragraph (numbers and Latin words keep their
/// own order inside it), mirrored brackets, diacritics, joiners and direction controls dropped, and the digits 0 to 9 written as Arabic-Indic digits
/// in any text, since prices and counters are shaped in every language.
/// </summary>
public static class ArabicShaper
{
    public static string Shape(string text) => string.Join('\n', text.Split('\n').Select(ShapeLine));

    private static string ShapeLine(string line)
    {
        // A carriage return before the line feed belongs to the line break, not to the laid-out text.
        bool endsWithReturn = line.EndsWith('\r');
        string joined = ArabicJoining.Apply(WithoutDiacritics(endsWithReturn ? line[..^1] : line));
        var levels = RightToLeftLine.ResolveLevels(joined);

        var order = RightToLeftLine.VisualOrder(levels);
        PutClustersBaseFirst(order, levels, joined);

        var visual = new StringBuilder(line.Length);
        foreach (int i in order)
        {
            if (IsLayoutControl(joined[i]))
            {
                continue;
            }

            char c = levels[i] % 2 == 1 ? BidiBrackets.Mirror(joined[i]) : joined[i];
            visual.Append(c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c);
        }

        if (endsWithReturn)
        {
            visual.Append('\r');
        }

        return visual.ToString();
    }

    // Joiners and direction controls have done their work once the letters are joined and the line is ordered; a
    // renderer that draws the result left to right must not meet them again.
    private static bool IsLayoutControl(char c) =>
        c is '\u061C' or (>= '\u200C' and <= '\u200F') or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    // Harakat and the other Arabic marks are left out: the presentation forms carry no mark positioning. Composing
    // first keeps a hamza that was typed as a separate mark on its alef, waw or yeh. Tatweel is a letter and stays.
    private static string WithoutDiacritics(string line)
    {
        string composed = line.Normalize(NormalizationForm.FormC);
        var kept = new StringBuilder(composed.Length);
        foreach (char c in composed)
        {
            if (!IsArabicMark(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }

    private static bool IsArabicMark(char c) =>
        c is (>= '\u0600' and <= '\u06FF') or (>= '\u0870' and <= '\u08FF')
        && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark;

    // Reversing a right-to-left run puts the marks of a character, and the trail of a surrogate pair, before it;
    // the renderer wants each character's pieces in their own order.
    private static void PutClustersBaseFirst(int[] order, byte[] levels, string text)
    {
        for (int j = 0; j < order.Length; j++)
        {
            int start = j;
            while (j < order.Length && levels[order[j]] % 2 == 1 && ContinuesCluster(text, order[j]))
            {
                j++;
            }

            if (j > start && j < order.Length && order[j] + (j - start) == order[start])
            {
                Array.Reverse(order, start, j - start + 1);
            }
        }
    }

    private static bool ContinuesCluster(string text, int i) =>
        (char.IsLowSurrogate(text[i]) && i > 0 && char.IsHighSurrogate(text[i - 1]))
        || CharUnicodeInfo.GetUnicodeCategory(text, i) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
}
