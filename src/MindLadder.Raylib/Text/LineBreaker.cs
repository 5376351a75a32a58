using System.Globalization;
using System.Text;

namespace MindLadder.Raylib;

/// <summary>
/// Greedy line breaking at spaces, after hyphens and between ideographs; a word wider than the line is cut between
/// characters only when asked to.
/// </summary>
internal static class LineBreaker
{
    const string NoBreakBefore = "、。，．：；！？）」』】〉》〕］｝…ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.!?:;)]}%";
    const string NoBreakAfter = "（「『【〈《〔［｛([{";

    /// <summary>Spaces a line may end at; no-break spaces are not among them.</summary>
    public static bool IsBreakingSpace(char c) => c is ' ' or '\t' or '\u3000' or '\u205F' or (>= '\u2000' and <= '\u200A' and not '\u2007');
    public static bool IsBreakingSpace(Rune r) => r.IsBmp && IsBreakingSpace((char)r.Value);

    public static int[] Opportunities(string text, bool[] clusterStart)
    {
        var breaks = new List<int> { 0 };
        for (var i = 1; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i]) || !clusterStart[i]) continue;
            Rune.DecodeLastFromUtf16(text.AsSpan(0, i), out var before, out _);
            Rune.DecodeFromUtf16(text.AsSpan(i), out var after, out _);
            if (BreaksBetween(before, after)) breaks.Add(i);
        }
        if (text.Length > 0) breaks.Add(text.Length);
        return breaks.ToArray();
    }

    static bool BreaksBetween(Rune before, Rune after)
    {
        if (IsBreakingSpace(after)) return false;
        if (IsBreakingSpace(before) || before.Value == '\u200B') return true;
        if (before.Value is '-' or '\u2010' or '/') return Rune.IsLetterOrDigit(after);
        if (!ScriptRanges.IsIdeographic(before) && !ScriptRanges.IsIdeographic(after)) return false;
        return !(after.IsBmp && NoBreakBefore.Contains((char)after.Value))
               && !(before.IsBmp && NoBreakAfter.Contains((char)before.Value));
    }

    /// <summary>
    /// Appends the lines of a paragraph at the given size (pixels per em). Returns false when a piece had to
    /// overflow the width (or, with <paramref name="cutWords"/>, had to be cut).
    /// </summary>
    public static bool Fill(ShapedParagraph p, float pixelsPerEm, float maxWidth, bool wrap, bool cutWords, List<TextLine> lines)
    {
        var len = p.Text.Length;
        var limit = maxWidth / pixelsPerEm + 1e-4f;
        if (!wrap || len == 0)
        {
            lines.Add(new TextLine(p, 0, len, pixelsPerEm));
            return p.TrimmedWidth(0, len) <= limit;
        }
        var clean = true;
        var b = p.Breaks;
        if (!p.VisualRightToLeft)
        {
            for (int start = 0, k = 1; start < len;)
            {
                var end = -1;
                for (; k < b.Length && p.TrimmedWidth(start, b[k]) <= limit; k++) end = b[k];
                if (end < 0)
                {
                    clean = false;
                    end = cutWords ? CutForward(p, start, b[k], limit) : b[k];
                }
                while (k < b.Length && b[k] <= end) k++;
                lines.Add(new TextLine(p, start, end, pixelsPerEm));
                start = end;
            }
        }
        else
        {
            // Visual order: the reader starts at the right end, so the first (top) line takes the string's tail.
            for (int end = len, k = b.Length - 2; end > 0;)
            {
                var start = -1;
                for (; k >= 0 && p.TrimmedWidth(b[k], end) <= limit; k--) start = b[k];
                if (start < 0)
                {
                    clean = false;
                    start = cutWords ? CutBackward(p, b[k], end, limit) : b[k];
                }
                while (k >= 0 && b[k] >= start) k--;
                lines.Add(new TextLine(p, start, end, pixelsPerEm));
                end = start;
            }
        }
        return clean;
    }

    // The longest run of whole characters from start that fits; at least one, so every line makes progress.
    static int CutForward(ShapedParagraph p, int start, int end, float limit)
    {
        var best = -1;
        for (var i = start; i < end;)
        {
            i += StringInfo.GetNextTextElementLength(p.Text, i);
            if (i > end) i = end;
            if (!p.IsClusterStart(i)) continue;
            if (best >= 0 && p.TrimmedWidth(start, i) > limit) break;
            best = i;
        }
        return best < 0 ? end : best;
    }

    static int CutBackward(ShapedParagraph p, int start, int end, float limit)
    {
        var cuts = new List<int>();
        for (var i = start; i < end; i += StringInfo.GetNextTextElementLength(p.Text, i))
            if (p.IsClusterStart(i)) cuts.Add(i);
        var best = -1;
        for (var j = cuts.Count - 1; j >= 0; j--)
        {
            if (best >= 0 && p.TrimmedWidth(cuts[j], end) > limit) break;
            best = cuts[j];
        }
        return best < 0 ? start : best;
    }
}
