namespace MindLadder.Text;

/// <summary>
/// Characters drawn mirrored in right-to-left text (Bidi_Mirroring_Glyph), and the subset that opens and closes
/// bracket pairs (Bidi_Paired_Bracket), for the punctuation the game's texts use.
/// </summary>
internal static class BidiBrackets
{
    private const string Openings = "([{\u2045";
    private const string Closings = ")]}\u2046";

    // Mirrored pairs, written as opening and closing side by side.
    private const string Mirrors = "()<>[]{}\u00AB\u00BB\u2039\u203A\u2045\u2046";

    public static char Mirror(char c)
    {
        int index = Mirrors.IndexOf(c);
        return index < 0 ? c : Mirrors[index ^ 1];
    }

    public static bool IsOpening(char c) => Openings.Contains(c);

    /// <summary>The opening bracket that <paramref name="c"/> closes, or '\0' when it closes none.</summary>
    public static char OpeningOf(char c)
    {
        int index = Closings.IndexOf(c);
        return index < 0 ? '\0' : Openings[index];
    }
}
