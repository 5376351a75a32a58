namespace MindLadder.Raylib;

/// <summary>A range of a shaped paragraph shown as one line; sizes in pixels, placed by the layout.</summary>
internal sealed class TextLine
{
    public TextLine(ShapedParagraph paragraph, int start, int end, float pixelsPerEm)
    {
        paragraph.Trim(ref start, ref end);
        Paragraph = paragraph;
        Start = start;
        End = end;
        Width = start < end ? paragraph.Width(start, end) * pixelsPerEm : 0f;
    }

    public ShapedParagraph Paragraph { get; }
    /// <summary>Character range, without the spaces at either end.</summary>
    public int Start { get; }
    public int End { get; }
    public float Width { get; }
    /// <summary>Left edge of the line, from the box's left edge.</summary>
    public float X { get; set; }
    /// <summary>Baseline, from the box's top edge (y down).</summary>
    public float Baseline { get; set; }
}
