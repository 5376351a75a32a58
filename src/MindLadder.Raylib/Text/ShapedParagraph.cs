namespace MindLadder.Raylib;

/// <summary>
/// One line of source text (no line feeds) shaped left to right at a size of one em. Every measure scales linearly
/// with the font size, so shrinking to fit needs no shaping again.
/// </summary>
internal sealed class ShapedParagraph
{
    readonly int[] glyphAtChar;
    readonly bool[] clusterStart;

    public ShapedParagraph(string text, ushort[] glyphs, int[] clusters, FontFace[] faces, float[] advances,
        float[] offsetX, float[] offsetY, FontFace primary)
    {
        Text = text;
        Glyphs = glyphs;
        Faces = faces;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Pen = new float[glyphs.Length + 1];
        for (var i = 0; i < glyphs.Length; i++) Pen[i + 1] = Pen[i] + advances[i];

        // Left-to-right clusters never decrease, so each character maps to the first glyph at or after it.
        glyphAtChar = new int[text.Length + 1];
        clusterStart = new bool[text.Length + 1];
        for (int c = 0, g = 0; c <= text.Length; c++)
        {
            while (g < glyphs.Length && clusters[g] < c) g++;
            glyphAtChar[c] = g;
            clusterStart[c] = c == text.Length || (g < glyphs.Length && clusters[g] == c);
        }

        Ascent = primary.Ascent;
        Descent = primary.Descent;
        LineGap = primary.LineGap;
        InkTop = primary.InkTop;
        InkBottom = primary.InkBottom;
        foreach (var f in faces)
        {
            Ascent = Math.Max(Ascent, f.Ascent);
            Descent = Math.Max(Descent, f.Descent);
            LineGap = Math.Max(LineGap, f.LineGap);
            InkTop = Math.Max(InkTop, f.InkTop);
            InkBottom = Math.Max(InkBottom, f.InkBottom);
        }
        Breaks = LineBreaker.Opportunities(text, clusterStart);
        VisualRightToLeft = StartsRightToLeft(text);
    }

    public string Text { get; }
    public ushort[] Glyphs { get; }
    public FontFace[] Faces { get; }
    /// <summary>Pen position before each glyph, and after the last one.</summary>
    public float[] Pen { get; }
    public float[] OffsetX { get; }
    /// <summary>Upwards, as HarfBuzz reports it.</summary>
    public float[] OffsetY { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }
    public float InkTop { get; }
    public float InkBottom { get; }
    /// <summary>Character positions where a line may start, ascending, from 0 to the text's length.</summary>
    public int[] Breaks { get; }
    /// <summary>Right-to-left text given in visual order: its first line is the tail of the string.</summary>
    public bool VisualRightToLeft { get; }

    public bool IsClusterStart(int index) => clusterStart[index];
    public int GlyphAt(int index) => glyphAtChar[index];

    public float Width(int start, int end) => Pen[glyphAtChar[end]] - Pen[glyphAtChar[start]];

    /// <summary>Width of the range without the spaces at either end.</summary>
    public float TrimmedWidth(int start, int end)
    {
        Trim(ref start, ref end);
        return start < end ? Width(start, end) : 0f;
    }

    public void Trim(ref int start, ref int end)
    {
        while (start < end && LineBreaker.IsBreakingSpace(Text[start])) start++;
        while (end > start && LineBreaker.IsBreakingSpace(Text[end - 1])) end--;
    }

    static bool StartsRightToLeft(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (ScriptRanges.IsRightToLeft(rune)) return true;
            if (System.Text.Rune.IsLetter(rune)) return false;
        }
        return false;
    }
}
