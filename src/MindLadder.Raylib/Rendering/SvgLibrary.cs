using MindLadder.Engine;
using SkiaSharp;
using Svg.Skia;

namespace MindLadder.Raylib;

/// <summary>
/// Loads SVGs and rasterises them at any size, stretched over the raster inside a clear margin: the margin lets
/// filtering soften a rotated picture's outer edge, which would otherwise be jagged without multisampling. A parsed
/// document is kept while it is used and freed once a scene no longer draws it.
/// </summary>
internal sealed class SvgLibrary : IDisposable
{
    public const int Margin = 1;
    /// <summary>Parsed documents kept at most; a level has a few dozen pictures.</summary>
    const int MaxDocuments = 64;

    readonly Dictionary<string, Document> documents = new();
    readonly List<string> unused = new(MaxDocuments);
    // Documents dropped on the frame loop, freed off it: freeing one allocates.
    readonly List<SKSvg> retired = new(MaxDocuments);

    sealed class Document(SKSvg? svg)
    {
        public SKSvg? Svg { get; } = svg;
        public int LastUsed { get; set; }
    }

    /// <summary>Counts the renderer's frames, to tell which documents are still in use.</summary>
    public int Frame { get; set; }

    /// <summary>A raster of the picture at width × height plus the margin; null when the file is not a readable SVG (reported once).</summary>
    public SKBitmap? Rasterize(string path, int width, int height, bool grayscale)
    {
        var picture = Load(path)?.Picture;
        if (picture is null) return null;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;

        var bitmap = new SKBitmap(new SKImageInfo(width + 2 * Margin, height + 2 * Margin, SKColorType.Rgba8888, SKAlphaType.Premul));
        var bands = Math.Clamp(bitmap.Width * bitmap.Height / PixelsPerBand, 1, MaxBands);
        if (bands == 1) Draw(picture, bitmap, 0, bitmap.Height, width, height);
        else
        {
            // A large picture is drawn in bands of rows side by side: a full-screen background is most of a scene's wait.
            var rows = (bitmap.Height + bands - 1) / bands;
            Parallel.For(0, bands, band =>
            {
                var top = band * rows;
                Draw(picture, bitmap, top, Math.Min(rows, bitmap.Height - top), width, height);
            });
        }
        if (grayscale) TextureUpload.ToGrayscale(bitmap);
        return bitmap;
    }

    /// <summary>Pictures above this many pixels are drawn in several bands at once.</summary>
    const int PixelsPerBand = 256 * 1024;
    static readonly int MaxBands = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    // Draws the rows from top (count of them) of the raster; each band has its own surface over its own rows.
    static void Draw(SKPicture picture, SKBitmap bitmap, int top, int count, int width, int height)
    {
        var bounds = picture.CullRect;
        var info = new SKImageInfo(bitmap.Width, count, bitmap.ColorType, bitmap.AlphaType);
        var pixels = bitmap.GetPixels() + top * bitmap.RowBytes;
        using var surface = SKSurface.Create(info, pixels, bitmap.RowBytes);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(Margin, Margin - top);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
    }

    SKSvg? Load(string path)
    {
        if (documents.TryGetValue(path, out var document))
        {
            document.LastUsed = Frame;
            return document.Svg;
        }
        SKSvg? svg = new SKSvg();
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
        if (documents.Count >= MaxDocuments) EvictLeastRecentlyUsed();
        documents[path] = new Document(svg) { LastUsed = Frame };
        return svg;
    }

    /// <summary>
    /// Drops the documents not rasterised since the given frame (an unreadable file is remembered as such); they are
    /// freed by <see cref="FreeRetired"/>.
    /// </summary>
    public void EvictUnusedSince(int frame)
    {
        foreach (var (path, document) in documents)
            if (document.LastUsed < frame && document.Svg is not null) unused.Add(path);
        foreach (var path in unused)
        {
            retired.Add(documents[path].Svg!);
            documents.Remove(path);
        }
        unused.Clear();
    }

    /// <summary>Documents dropped and not yet freed.</summary>
    public bool HasRetired => retired.Count > 0;

    public void FreeRetired()
    {
        foreach (var svg in retired) svg.Dispose();
        retired.Clear();
    }

    void EvictLeastRecentlyUsed()
    {
        string? oldest = null;
        var least = int.MaxValue;
        foreach (var (path, document) in documents)
        {
            if (document.Svg is null || document.LastUsed >= least) continue;
            least = document.LastUsed;
            oldest = path;
        }
        if (oldest is null) return;
        documents[oldest].Svg?.Dispose();
        documents.Remove(oldest);
    }

    public void Dispose()
    {
        FreeRetired();
        foreach (var document in documents.Values) document.Svg?.Dispose();
        documents.Clear();
    }
}
