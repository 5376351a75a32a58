/*
 * Chooses letter forms in two passes. Apply first records a joining type for each character, then
 * visits every letter, finds its nearest non-transparent neighbour on each side and lets the two
 * answers pick the form. ArabicShaper calls it before reordering the line, because before and
 * after here mean reading order. The result can be shorter than the input, so indexes into one do
 * not fit the other.
 */
using System.Text;

namespace MindLadder.Text;

/// <summary>
/// Cursive joining: each Arabic letter becomes the presentation form that matches the letters it connects to,
/// and lam with a following alef becomes their ligature. The text stays in logical order.
/// </summary>
internal static class ArabicJoining
{
    public static string Apply(string text)
    {
        var types = new JoiningType[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            types[i] = ArabicLetters.JoiningTypeOf(text[i]);
        }

        var output = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            // Characters without forms are copied as they are, yet still affect their neighbours
            // through types: a tatweel after beh gives beh its initial form.
            if (!ArabicLetters.TryGet(text[i], out var letter))
            {
                output.Append(text[i]);
                continue;
            }

            int previous = NextJoiningIndex(types, i, -1);
            int next = NextJoiningIndex(types, i, +1);
            // Both letters must reach: in beh, alef, beh the first two become initial and final,
            // but the last stays isolated because alef does not join to what follows.
            bool joinsBefore = letter.Joining != JoiningType.NonJoining && previous >= 0 && JoinsToFollowing(types[previous]);
            bool joinsAfter = letter.Joining == JoiningType.DualJoining && next >= 0 && JoinsToPreceding(types[next]);

            if (letter.Letter == ArabicLetters.Lam && joinsAfter && ArabicLetters.TryGetLamAlef(text[next], out var ligature))
            {
                output.Append(joinsBefore ? ligature.Final : ligature.Isolated);
                // Transparent characters between lam and alef are kept, after the ligature; moving
                // i to the alef keeps it from being written again.
                output.Append(text, i + 1, next - i - 1);
                i = next;
                continue;
            }

            output.Append(letter.FormFor(FormOf(joinsBefore, joinsAfter)));
        }

        return output.ToString();
    }

    private static LetterForm FormOf(bool joinsBefore, bool joinsAfter) => (joinsBefore, joinsAfter) switch
    {
        (true, true) => LetterForm.Medial,
        (true, false) => LetterForm.Final,
        (false, true) => LetterForm.Initial,
        _ => LetterForm.Isolated,
    };

    // The nearest neighbour that takes part in joining; transparent marks are looked through.
    private static int NextJoiningIndex(JoiningType[] types, int from, int step)
    {
        for (int i = from + step; i >= 0 && i < types.Length; i += step)
        {
            if (types[i] != JoiningType.Transparent)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool JoinsToFollowing(JoiningType type) => type is JoiningType.DualJoining or JoiningType.JoinCausing;

    private static bool JoinsToPreceding(JoiningType type) =>
        type is JoiningType.DualJoining or JoiningType.RightJoining or JoiningType.JoinCausing;
}
