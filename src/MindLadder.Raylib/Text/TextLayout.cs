using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Raylib;

/// <summary>
/// Where each line of a text goes in its box, in pixels (origin at the box's top left, y down): wrapped to the box
/// width, shrunk step by step until it fits when asked to, aligned, and centred vertically.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Shrinking stops here; smaller text is unreadable anyway.</summary>
    public const float MinimumPixels = 4f;

    TextLayout(List<TextLine> lines, float pixels, float lineHeight, float inkTop, float inkBottom, Vector2 box)
    {
        Lines = lines;
        FontPixels = pixels;
        LineHeight = lineHeight;
        InkTop = inkTop;
        InkBottom = inkBottom;
        Box = box;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    public float FontPixels { get; }
    public float LineHeight { get; }
    /// <summary>How far ink may reach above and below each baseline, in pixels.</summary>
    public float InkTop { get; }
    public float InkBottom { get; }
    public Vector2 Box { get; }
    public float Height => Lines.Count * LineHeight;
    public float Width
    {
        get
        {
            var w = 0f;
            foreach (var line in Lines) w = Math.Max(w, line.Width);
            return w;
        }
    }

    public static TextLayout Lay(IReadOnlyList<ShapedParagraph> paragraphs, in TextBlock block, float pixelsPerUnit)
    {
        var box = block.Box * pixelsPerUnit;
        var pixels = block.FontSize * pixelsPerUnit;
        if (!block.ShrinkToFit || pixels <= MinimumPixels)
            return Fill(paragraphs, block, pixels, box, cutWords: block.Wrap).Layout;

        // Whole words first; cutting a word is the last resort, for a word too wide even at the smallest size.
        var passes = block.Wrap ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var size = pixels; ; size = Math.Max(MinimumPixels, size - 1f))
            {
                var (layout, clean) = Fill(paragraphs, block, size, box, cutWords: pass == 1);
                if ((clean || pass == 1) && layout.Fits()) return layout;
                if (size <= MinimumPixels) break;
            }
        }
        return Fill(paragraphs, block, MinimumPixels, box, cutWords: block.Wrap).Layout;
    }

    bool Fits() => Width <= Box.X + 0.5f && Height <= Box.Y + 0.5f;

    static (TextLayout Layout, bool Clean) Fill(IReadOnlyList<ShapedParagraph> paragraphs, in TextBlock block,
        float pixels, Vector2 box, bool cutWords)
    {
        var lines = new List<TextLine>();
        var clean = true;
        float ascent = 0, descent = 0, gap = 0, inkTop = 0, inkBottom = 0;
        foreach (var p in paragraphs)
        {
            clean &= LineBreaker.Fill(p, pixels, box.X, block.Wrap, cutWords, lines);
            ascent = Math.Max(ascent, p.Ascent);
            descent = Math.Max(descent, p.Descent);
            gap = Math.Max(gap, p.LineGap);
            inkTop = Math.Max(inkTop, p.InkTop);
            inkBottom = Math.Max(inkBottom, p.InkBottom);
        }
        var lineHeight = (ascent + descent + gap) * pixels;
        var layout = new TextLayout(lines, pixels, lineHeight, inkTop * pixels, inkBottom * pixels, box);
        var top = (box.Y - layout.Height) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.X = block.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => box.X - line.Width,
                _ => (box.X - line.Width) / 2f,
            };
            line.Baseline = top + i * lineHeight + (gap / 2f + ascent) * pixels;
        }
        return (layout, clean);
    }
}
