using SkiaSharp;

namespace MindLadder.Raylib;

/// <summary>
/// The window's icon, rasterised on a worker as early as the launcher can ask, after a warm-up of the SVG reader: the
/// code of Skia and of the reader is then loaded and set up before the first scene's pictures are made.
/// </summary>
public static class IconRaster
{
    public const int Side = 128;

    public static Task<SKBitmap?> Start(string svgPath) => Task.Run(() =>
    {
        SvgWarmUp.Run();
        using var svg = new SvgLibrary();
        return svg.Rasterize(svgPath, Side, Side, grayscale: false);
    });
}
