/*
 * Classifies one character for bidirectional layout by trying its sources in a fixed order. Of
 * decodes the whole code point, settles combining marks by their general category, looks a BMP
 * character up in Ranges, and falls back to the category when no range holds it. Ranges overlap on
 * purpose, so a narrow exception must stay above the wide block that contains it. The code keeps
 * no state between calls, and a result depends only on the code point found at the index.
 */
using System.Globalization;
using System.Text;

namespace MindLadder.Text;

/// <summary>
/// Bidi_Class of a character. Exact for Latin, Hebrew, Arabic and their presentation forms, general punctuation and
/// currency signs; elsewhere it follows the general category, which is right for the scripts the game shows.
/// </summary>
internal static class BidiClasses
{
    // First match wins; combining marks are settled before this table is read.
    private static readonly (char First, char Last, BidiClass Class)[] Ranges =
    [
        ('\u0009', '\u0009', BidiClass.S),
        ('\u000A', '\u000A', BidiClass.B),
        ('\u000B', '\u000B', BidiClass.S),
        ('\u000C', '\u000C', BidiClass.WS),
        ('\u000D', '\u000D', BidiClass.B),
        ('\u001C', '\u001E', BidiClass.B),
        ('\u001F', '\u001F', BidiClass.S),
        ('\u0023', '\u0025', BidiClass.ET),
        ('\u002B', '\u002B', BidiClass.ES),
        ('\u002C', '\u002C', BidiClass.CS),
        ('\u002D', '\u002D', BidiClass.ES),
        ('\u002E', '\u002F', BidiClass.CS),
        ('\u0030', '\u0039', BidiClass.EN),
        ('\u003A', '\u003A', BidiClass.CS),
        ('\u0085', '\u0085', BidiClass.B),
        ('\u00A0', '\u00A0', BidiClass.CS),
        ('\u00B0', '\u00B1', BidiClass.ET),
        ('\u00B2', '\u00B3', BidiClass.EN),
        ('\u00B9', '\u00B9', BidiClass.EN),
        ('\u00BC', '\u00BE', BidiClass.ON),
        ('\u0590', '\u05FF', BidiClass.R),
        ('\u0600', '\u0605', BidiClass.AN),
        ('\u0606', '\u0607', BidiClass.ON),
        ('\u0609', '\u060A', BidiClass.ET),
        ('\u060C', '\u060C', BidiClass.CS),
        ('\u060E', '\u060F', BidiClass.ON),
        ('\u0660', '\u0669', BidiClass.AN),
        ('\u066A', '\u066A', BidiClass.ET),
        ('\u066B', '\u066C', BidiClass.AN),
        ('\u06DD', '\u06DD', BidiClass.AN),
        ('\u06DE', '\u06DE', BidiClass.ON),
        ('\u06E9', '\u06E9', BidiClass.ON),
        ('\u06F0', '\u06F9', BidiClass.EN),
        ('\u0600', '\u06FF', BidiClass.AL),
        ('\u0750', '\u077F', BidiClass.AL),
        ('\u0890', '\u0891', BidiClass.AN),
        ('\u08E2', '\u08E2', BidiClass.AN),
        ('\u0860', '\u08FF', BidiClass.AL),
        ('\u200E', '\u200E', BidiClass.L),
        ('\u200F', '\u200F', BidiClass.R),
        ('\u202F', '\u202F', BidiClass.CS),
        ('\u2030', '\u2034', BidiClass.ET),
        ('\u2044', '\u2044', BidiClass.CS),
        ('\uFB29', '\uFB29', BidiClass.ES),
        ('\uFB1D', '\uFB4F', BidiClass.R),
        ('\uFB50', '\uFD3D', BidiClass.AL),
        ('\uFD50', '\uFDC7', BidiClass.AL),
        ('\uFDF0', '\uFDFC', BidiClass.AL),
        ('\uFE70', '\uFEFC', BidiClass.AL),
    ];

    /// <summary>The class of the character that starts at <paramref name="index"/> (a whole surrogate pair).</summary>
    public static BidiClass Of(string text, int index)
    {
        // Fails on an unpaired surrogate, and also when the index points at the second half of a
        // valid pair; both count as neutral, so pass the index where the character starts.
        if (!Rune.TryGetRuneAt(text, index, out var rune))
        {
            return BidiClass.ON;
        }

        var category = Rune.GetUnicodeCategory(rune);
        // Must come before the table: the Arabic fatha U+064E lies inside the 0600 to 06FF range
        // and would otherwise be classed as an Arabic letter.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }

        // The table holds single char values, so a code point above U+FFFF skips it and is judged
        // by category alone; an emoji such as U+1F600 becomes ON.
        if (rune.IsBmp)
        {
            char c = (char)rune.Value;
            // Order decides here: U+0661 stops at the Arabic-Indic digit range as AN, and U+06F1
            // at its own range as EN, while beh U+0628 matches neither and reaches the wide AL
            // range below them.
            foreach (var (first, last, bidiClass) in Ranges)
            {
                if (c >= first && c <= last)
                {
                    return bidiClass;
                }
            }
        }

        // Only characters outside every range arrive here: a space gives WS, an opening
        // parenthesis ON, the euro sign ET and a zero width joiner BN. Tab never reaches the
        // control case because the table has already made it S. Whatever is not named, such as
        // Latin letters, counts as left-to-right.
        return category switch
        {
            UnicodeCategory.Format or UnicodeCategory.Control => BidiClass.BN,
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator => BidiClass.WS,
            UnicodeCategory.ParagraphSeparator => BidiClass.B,
            UnicodeCategory.CurrencySymbol => BidiClass.ET,
            UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
                or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
                or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation
                or UnicodeCategory.MathSymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol =>
                BidiClass.ON,
            _ => BidiClass.L,
        };
    }
}
