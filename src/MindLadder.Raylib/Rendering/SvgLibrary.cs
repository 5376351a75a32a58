using MindLadder.Engine;
using SkiaSharp;
using Svg.Skia;

namespace MindLadder.Raylib;

/// <summary>
/// Loads SVGs and rasterises them at any size, stretched over the raster inside a clear margin: the margin lets
/// filtering soften a rotated picture's outer edge, which would otherwise be jagged without multisampling. Of a parsed
/// document only its recorded drawing is kept (the document tree is many times larger), while it is used and within a
/// byte budget; it is freed once a scene no longer draws it.
/// </summary>
internal sealed class SvgLibrary(long budgetBytes = SvgLibrary.BudgetBytes) : IDisposable
{
    public const int Margin = 1;
    /// <summary>Bytes of recorded drawings kept at most, beyond the one just loaded; a level's pictures take a few hundred KB.</summary>
    public const long BudgetBytes = 8L << 20;

    /// <summary>Room made ahead in the lists of drawings to drop, so that dropping a level's pictures allocates nothing.</summary>
    const int DropsAhead = 64;

    readonly Dictionary<string, Document> documents = new();
    readonly List<string> unused = new(DropsAhead);
    // Drawings dropped on the frame loop, freed off it: freeing one may allocate.
    readonly List<SKPicture> retired = new(DropsAhead);

    sealed class Document(SKPicture? picture, long bytes)
    {
        public SKPicture? Picture { get; } = picture;
        public long Bytes { get; } = bytes;
        public int LastUsed { get; set; }
    }

    /// <summary>Drawings kept, unreadable files included.</summary>
    public int Count => documents.Count;

    /// <summary>Bytes of the drawings kept.</summary>
    public long Bytes { get; private set; }

    /// <summary>Counts the renderer's frames, to tell which documents are still in use.</summary>
    public int Frame { get; set; }

    /// <summary>A raster of the picture at width × height plus the margin; null when the file is not a readable SVG (reported once).</summary>
    public SKBitmap? Rasterize(string path, int width, int height, bool grayscale)
    {
        var picture = Load(path);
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

    SKPicture? Load(string path)
    {
        if (documents.TryGetValue(path, out var document))
        {
            document.LastUsed = Frame;
            return document.Picture;
        }
        var picture = Record(path);
        var bytes = picture is null ? 0 : (long)picture.ApproximateBytesUsed;
        while (Bytes + bytes > budgetBytes && EvictLeastRecentlyUsed()) { }
        documents[path] = new Document(picture, bytes) { LastUsed = Frame };
        Bytes += bytes;
        return picture;
    }

    /// <summary>The document's drawing, recorded on its own so that the parsed tree can go at once.</summary>
    static SKPicture? Record(string path)
    {
        try
        {
            using var svg = new SKSvg();
            if (svg.Load(path) is not { } source) throw new InvalidDataException("no picture in it");
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(source.CullRect).DrawPicture(source);
            return recorder.EndRecording();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"sprite: cannot draw '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Drops the drawings not rasterised since the given frame (an unreadable file is remembered as such); they are
    /// freed by <see cref="FreeRetired"/>, off the frame loop.
    /// </summary>
    public void EvictUnusedSince(int frame)
    {
        foreach (var (path, document) in documents)
            if (document.LastUsed < frame && document.Picture is not null) unused.Add(path);
        foreach (var path in unused) Drop(path, retire: true);
        unused.Clear();
    }

    /// <summary>Drawings dropped and not yet freed.</summary>
    public bool HasRetired => retired.Count > 0;

    public void FreeRetired()
    {
        foreach (var picture in retired) picture.Dispose();
        retired.Clear();
    }

    bool EvictLeastRecentlyUsed()
    {
        string? oldest = null;
        var least = int.MaxValue;
        foreach (var (path, document) in documents)
        {
            if (document.Picture is null || document.LastUsed >= least) continue;
            least = document.LastUsed;
            oldest = path;
        }
        if (oldest is null) return false;
        Drop(oldest, retire: false);
        return true;
    }

    // Past the budget a drawing is freed at once (that happens on the worker, which is loading another).
    void Drop(string path, bool retire)
    {
        var document = documents[path];
        Bytes -= document.Bytes;
        if (retire && document.Picture is { } picture) retired.Add(picture);
        else document.Picture?.Dispose();
        documents.Remove(path);
    }

    public void Dispose()
    {
        FreeRetired();
        foreach (var document in documents.Values) document.Picture?.Dispose();
        documents.Clear();
        Bytes = 0;
    }
}
