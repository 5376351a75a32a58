using MindLadder.Engine;

namespace MindLadder.Raylib;

/// <summary>Turns a text block into a white raster at a pixel scale: shaping, layout and drawing, without a window.</summary>
internal sealed class TextPainter : IDisposable
{
    readonly FontLibrary fonts = new();

    public TextLayout Layout(in TextBlock block, float pixelsPerUnit)
    {
        var paragraphs = new List<ShapedParagraph>();
        foreach (var line in block.Value.Split('\n'))
            paragraphs.Add(TextShaper.Shape(line.TrimEnd('\r'), fonts, block.Font, block.Bold));
        return TextLayout.Lay(paragraphs, block, pixelsPerUnit);
    }

    public TextRaster? Paint(in TextBlock block, float pixelsPerUnit, int maxSide) =>
        TextRaster.Draw(Layout(block, pixelsPerUnit), maxSide);

    public void Dispose() => fonts.Dispose();
}
