using Raylib_cs;
using SkiaSharp;

namespace MindLadder.Raylib;

/// <summary>Moves Skia rasters (RGBA, premultiplied) to the GPU, filtered and clamped at the edges.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D FromBitmap(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Rl.LoadTextureFromImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeating (Raylib's default) would bleed the opposite edge into pictures that reach their border.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Turns a premultiplied raster into shades of grey of the same coverage.</summary>
    public static void ToGrayscale(SKBitmap bitmap)
    {
        var pixels = (byte*)bitmap.GetPixels();
        var count = bitmap.Width * bitmap.Height;
        for (var i = 0; i < count; i++, pixels += 4)
        {
            var luma = (byte)((pixels[0] * 77 + pixels[1] * 150 + pixels[2] * 29 + 128) >> 8);
            pixels[0] = pixels[1] = pixels[2] = luma;
        }
    }

    /// <summary>
    /// A white rounded square in a one-pixel clear margin, whose corners (<paramref name="radius"/> + 2 pixels) a
    /// nine-patch stretches into any rounded rectangle, a sharp one for radius 0, with soft edges at any angle. The
    /// stretched middle is two pixels inside the margin, so filtering never pulls the clear margin into it.
    /// </summary>
    public static SKBitmap RoundedCorners(int radius)
    {
        var side = radius * 2 + 6;
        var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        canvas.DrawRoundRect(new SKRect(1, 1, side - 1, side - 1), radius, radius, paint);
        return bitmap;
    }
}
