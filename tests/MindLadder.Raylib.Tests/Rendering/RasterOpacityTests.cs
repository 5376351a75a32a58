using SkiaSharp;

namespace MindLadder.Raylib.Tests;

public class RasterOpacityTests
{
    public static TheoryData<string, int, int, byte, bool> Rasters => new()
    {
        { "opaque box in a clear margin", -1, -1, 0, true },
        { "one see-through pixel at the far corner", 9, 7, 200, false },
        { "one see-through pixel inside", 4, 3, 254, false },
        { "a clear first pixel", 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Rasters))]
    public void A_box_is_opaque_only_when_every_pixel_inside_the_margin_is(string why, int x, int y, byte alpha, bool opaque)
    {
        const int margin = 1;
        using var bitmap = new SKBitmap(new SKImageInfo(10 + 2 * margin, 8 + 2 * margin, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = new SKColor(20, 120, 220) })
            canvas.DrawRect(margin, margin, 10, 8, paint);
        if (x >= 0) bitmap.SetPixel(x + margin, y + margin, new SKColor(0, 0, 0, alpha));
        Assert.True(RasterOpacity.FillsBox(bitmap, margin) == opaque, why);
    }
}
