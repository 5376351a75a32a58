using SkiaSharp;

namespace MindLadder.Raylib;

/// <summary>Whether a picture's raster hides everything under its box: then nothing under it needs drawing or clearing.</summary>
internal static unsafe class RasterOpacity
{
    /// <summary>Every pixel inside the clear margin is fully opaque (premultiplied RGBA).</summary>
    public static bool FillsBox(SKBitmap bitmap, int margin)
    {
        var (width, height) = (bitmap.Width - 2 * margin, bitmap.Height - 2 * margin);
        if (width <= 0 || height <= 0) return false;
        var rowBytes = bitmap.RowBytes;
        var start = (byte*)bitmap.GetPixels() + margin * rowBytes + margin * 4;
        // Corners and edges are where a picture is most often see-through: look there first.
        if (start[3] != 255 || start[(height - 1) * rowBytes + (width - 1) * 4 + 3] != 255) return false;
        for (var y = 0; y < height; y++)
        {
            var row = (uint*)(start + y * rowBytes);
            for (var x = 0; x < width; x++)
                if (row[x] < 0xff000000u) return false;
        }
        return true;
    }
}
