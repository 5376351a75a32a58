/*
 * Measures the ink of a laid-out text, allocates a bitmap that encloses it and draws the glyphs
 * there. Draw makes two passes over the lines: the first unites their bounds, the second hands
 * each line to DrawLine, which scales em positions to pixels. The caller owns the returned raster,
 * and disposing it frees the bitmap.
 */
using System.Numerics;
using SkiaSharp;

namespace MindLadder.Raylib;

/// <summary>
/// A laid-out text drawn in white on transparent (premultiplied), tinted when drawn. <see cref="Centre"/> is where
/// the bitmap's centre lies relative to the box's centre, in pixels with y down.
/// </summary>
internal sealed class TextRaster : IDisposable
{
    TextRaster(SKBitmap bitmap, Vector2 centre)
    {
        Bitmap = bitmap;
        Centre = centre;
    }

    public SKBitmap Bitmap { get; }
    public Vector2 Centre { get; }

    /// <summary>Null when nothing would be visible.</summary>
    public static TextRaster? Draw(TextLayout layout, int maxSide)
    {
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        // Ink can reach past a glyph's advance width, so the margin grows with the font: at 24
        // pixels it is ceil(2.4) + 2 = 5.
        var pad = MathF.Ceiling(layout.FontPixels * 0.1f) + 2f;
        foreach (var line in layout.Lines)
        {
            if (line.Start >= line.End) continue;
            left = Math.Min(left, line.X - pad);
            right = Math.Max(right, line.X + line.Width + pad);
            top = Math.Min(top, line.Baseline - layout.InkTop - pad);
            bottom = Math.Max(bottom, line.Baseline + layout.InkBottom + pad);
        }
        // With no visible line the bounds keep their starting extremes, so left is still above
        // right.
        if (left >= right) return null;
        left = MathF.Floor(left);
        top = MathF.Floor(top);
        // maxSide must be at least 1, or Math.Clamp throws. Text beyond it is cut off at the right
        // and bottom, not scaled down.
        var width = Math.Clamp((int)MathF.Ceiling(right - left), 1, maxSide);
        var height = Math.Clamp((int)MathF.Ceiling(bottom - top), 1, maxSide);

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            foreach (var line in layout.Lines) DrawLine(canvas, paint, line, layout.FontPixels);
        }
        // Uses the clamped size, so it describes the real bitmap: left 45 and width 110 in a box
        // 200 wide give 45 + 55 - 100 = 0.
        var centre = new Vector2(left + width / 2f - layout.Box.X / 2f, top + height / 2f - layout.Box.Y / 2f);
        return new TextRaster(bitmap, centre);
    }

    static void DrawLine(SKCanvas canvas, SKPaint paint, TextLine line, float pixels)
    {
        var p = line.Paragraph;
        var first = p.GlyphAt(line.Start);
        var last = p.GlyphAt(line.End);
        if (first >= last) return;
        // Pen positions count from the paragraph's start; subtracting the first one puts a wrapped
        // line's first glyph at the line's X.
        var origin = p.Pen[first];
        using var builder = new SKTextBlobBuilder();
        for (var runStart = first; runStart < last;)
        {
            // A positioned run takes a single font, so neighbouring glyphs are grouped by face.
            var face = p.Faces[runStart];
            var runEnd = runStart + 1;
            while (runEnd < last && p.Faces[runEnd] == face) runEnd++;
            var positions = new SKPoint[runEnd - runStart];
            for (var g = runStart; g < runEnd; g++)
                positions[g - runStart] = new SKPoint(line.X + (p.Pen[g] - origin + p.OffsetX[g]) * pixels,
                    line.Baseline - p.OffsetY[g] * pixels);
            using var font = face.CreateFont(pixels);
            builder.AddPositionedRun(p.Glyphs.AsSpan(runStart, runEnd - runStart), font, positions);
            runStart = runEnd;
        }
        using var blob = builder.Build();
        if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
    }

    public void Dispose() => Bitmap.Dispose();
}
