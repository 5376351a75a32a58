using MindLadder.Engine;
using SkiaSharp;
using Svg.Skia;

namespace MindLadder.Raylib;

/// <summary>
/// Loads each SVG once and rasterises it at any size, stretched over the raster inside a clear margin: the margin lets
/// filtering soften a rotated picture's outer edge, which would otherwise be jagged without multisampling.
/// </summary>
internal sealed class SvgLibrary : IDisposable
{
    public const int Margin = 1;

    readonly Dictionary<string, SKSvg?> documents = new();

    /// <summary>A raster of the picture at width × height plus the margin; null when the file is not a readable SVG (reported once).</summary>
    public SKBitmap? Rasterize(string path, int width, int height, bool grayscale)
    {
        var picture = Load(path)?.Picture;
        if (picture is null) return null;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;

        var bitmap = new SKBitmap(new SKImageInfo(width + 2 * Margin, height + 2 * Margin, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Margin, Margin);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        if (grayscale) TextureUpload.ToGrayscale(bitmap);
        return bitmap;
    }

    SKSvg? Load(string path)
    {
        if (documents.TryGetValue(path, out var svg)) return svg;
        svg = new SKSvg();
        try
        {
            if (svg.Load(path) is null) throw new InvalidDataException("no picture in it");
        }
        catch (Exception e)
        {
            Log.Error($"sprite: cannot draw '{path}': {e.Message}");
            svg.Dispose();
            svg = null;
        }
        documents[path] = svg;
        return svg;
    }

    public void Dispose()
    {
        foreach (var svg in documents.Values) svg?.Dispose();
        documents.Clear();
    }
}
