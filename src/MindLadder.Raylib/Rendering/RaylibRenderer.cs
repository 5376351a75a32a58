using System.Numerics;
using MindLadder.Engine;
using Raylib_cs;
using SkiaSharp;
using Color = MindLadder.Engine.Color;

namespace MindLadder.Raylib;

/// <summary>
/// Draws the engine's frames with Raylib: SVG sprites and texts are rasterised by Skia at the size they are shown,
/// kept on the GPU while they are in use, and unloaded after about two seconds of frames without them.
/// Needs an open window (a GL context).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    const int EvictAfterFrames = 120;
    const int EvictEveryFrames = 30;
    /// <summary>Bytes of rasters kept on the GPU (which software GL keeps in the process's memory), unless a frame draws more.</summary>
    public const long TextureBudgetBytes = 48L << 20;

    readonly SvgLibrary svgs = new();
    readonly TextPainter painter = new();
    readonly TextureCache<(string Path, bool Grey)> sprites = new();
    readonly TextureCache<TextBlock> texts = new();
    readonly TextureCache<int> corners = new();
    // Skia work happens on the frame loop and on the preparer's worker; one at a time.
    readonly Lock rasterLock = new();
    readonly RasterPreparer preparer;
    int frame;
    // The frame the scene on screen started on: its pictures stay while it lasts, however long one goes unseen.
    int sceneStart;
    bool probing;
    int missing;
    // The view is cleared by the frame's first draw, unless that draw hides the whole view.
    bool clearPending;
    Raylib_cs.Color clearColor;
    // The exact size each large picture was last wanted at, since which frame and until which.
    readonly Dictionary<(string Path, bool Grey), (int Width, int Height, int Since, int Last)> lastWanted = new();
    // A size held this long is the picture's size at rest; one that breathes or grows never holds it so long.
    const int SettleFrames = 30;

    readonly Action<PreparedRaster> uploadPrepared;
    readonly SvgRelease svgRelease;

    public RaylibRenderer()
    {
        preparer = new RasterPreparer(Make);
        uploadPrepared = UploadPrepared;
        svgRelease = new SvgRelease(svgs, rasterLock);
    }

    /// <summary>
    /// Where the game view lies in the render target; the engine's screen points are relative to its top left, and
    /// nothing is drawn outside it.
    /// </summary>
    public GameViewport Viewport { get; set; } = new(0, 0, 1080, 1920);

    /// <summary>Drawn over every frame just before it ends, with this renderer.</summary>
    public Action<IRenderer>? Overlay { get; set; }

    /// <summary>Uploading rasters made on the worker takes at most this long a frame.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Rasterises every picture at its exact size on the frame that draws it (screenshots); otherwise a picture wanted
    /// at a new size is drawn from its nearest raster until the worker has made the new one.
    /// </summary>
    public bool ExactRasters { get; set; }

    /// <summary>When set, every frame's draw calls are kept in it (the last frame's only).</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>Pictures and texts rasterised while drawing the last frame.</summary>
    public int RastersLastFrame { get; private set; }

    /// <summary>Bytes the thread that makes rasters ahead has allocated so far.</summary>
    public long LoaderAllocatedBytes => preparer.WorkerAllocatedBytes;

    /// <summary>Rasters on the GPU now.</summary>
    public int TextureCount => sprites.Count + texts.Count + corners.Count;

    /// <summary>Bytes of the rasters on the GPU now.</summary>
    public long TextureBytes => sprites.Bytes + texts.Bytes + corners.Bytes;

    /// <summary>Bytes of parsed pictures kept for rasterising, beyond the one just read.</summary>
    public const long PictureBudgetBytes = SvgLibrary.BudgetBytes;

    /// <summary>Bytes of the parsed pictures kept for rasterising.</summary>
    public long PictureBytes
    {
        get
        {
            lock (rasterLock) return svgs.Bytes;
        }
    }

    /// <summary>
    /// Uploads what the worker has finished within <paramref name="uploadBudget"/>, then walks the engine's frame without
    /// drawing it and has every picture and text it lacks rasterised on the worker. True when the frame could be drawn
    /// without rasterising: a picture wanted at a new size is drawn from its nearest raster meanwhile.
    /// </summary>
    public bool Prepare(GameEngine engine, TimeSpan uploadBudget)
    {
        // A held frame counts: what it uploads and asks for is newer than all the scene before drew.
        frame++;
        preparer.Upload(uploadPrepared, uploadBudget);
        probing = true;
        missing = 0;
        try
        {
            engine.Draw(this);
        }
        finally
        {
            probing = false;
        }
        // Past the budget, the scene before's pictures go while the frame is held, not on the first one shown.
        EvictToBudget();
        return missing == 0;
    }

    /// <summary>Waits <paramref name="timeout"/>, or less when the worker finishes a raster asked for meanwhile.</summary>
    public void WaitForRasters(TimeSpan timeout)
    {
        if (preparer.Pending == 0) Rl.WaitTime(timeout.TotalSeconds);
        else preparer.WaitForFinished(timeout);
    }

    /// <summary>
    /// A new scene is on its way: from now on the pictures drawn before it go once unused for a while; the scene's own
    /// stay while it lasts (a picture switched on again, a twinkle, a blink is not made again each time), within the
    /// texture budget.
    /// </summary>
    public void SceneStarted() => sceneStart = frame;

    public void Begin(Color background)
    {
        if (probing) return;
        frame++;
        RastersLastFrame = 0;
        var v = Viewport;
        clearColor = PremultipliedColor.From(background);
        clearPending = true;
        Recording?.Begin(v, clearColor);
        // The scissor keeps the clear and every draw inside the view.
        Rl.BeginScissorMode(v.X, v.Y, v.Width, v.Height);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    // A clear is a pass over every pixel on a software renderer: when the first picture is opaque over the whole view
    // (a scene's background), it is drawn without blending instead. True when that draw replaces the clear.
    bool StartDrawing(bool hidesView)
    {
        if (!clearPending) return false;
        clearPending = false;
        if (hidesView) return true;
        Rl.ClearBackground(clearColor);
        Recording?.Cleared();
        return false;
    }

    public void End()
    {
        if (probing) return;
        Overlay?.Invoke(this);
        StartDrawing(false);
        Rl.EndBlendMode();
        Rl.EndScissorMode();
        preparer.Upload(uploadPrepared, UploadBudget);
        EvictToBudget();
        if (frame % EvictEveryFrames != 0) return;
        var count = TextureCount;
        sprites.EvictUnusedSince(Math.Min(frame - EvictAfterFrames, sceneStart));
        texts.EvictUnusedSince(frame - EvictAfterFrames);
        corners.EvictUnusedSince(frame - EvictAfterFrames);
        // A scene's rasters gone: their pages go back to the system rather than staying in the allocator's free lists.
        if (TextureCount < count) NativeHeap.Trim();
        // Never wait for the worker here; the documents go at a later round.
        if (!rasterLock.TryEnter()) return;
        try
        {
            svgs.EvictUnusedSince(frame - EvictAfterFrames);
            svgRelease.QueueIfNeeded();
        }
        finally
        {
            rasterLock.Exit();
        }
    }

    // Past the budget, the pictures drawn longest ago go first, never those of the frame just drawn.
    void EvictToBudget()
    {
        while (sprites.Bytes + texts.Bytes > TextureBudgetBytes && (sprites.EvictOldestBefore(frame) || texts.EvictOldestBefore(frame))) { }
    }

    public void DrawSprite(Sprite sprite, in Matrix3x2 toScreen, Vector2 size, Color tint, bool grayscale)
    {
        if (tint.A <= 0) return;
        var quad = ScreenQuad.Of(toScreen, size);
        if (quad.Size.X < 0.5f || quad.Size.Y < 0.5f)
        {
            HaveStandIn(sprite, grayscale);
            return;
        }
        var (width, height) = PixelBuckets.Sprite(quad.Size);
        var exact = PixelBuckets.DrawnExactly(quad.Size);
        var id = (sprite.Path, grayscale);
        var cached = sprites.TryGet(id, width, height, frame, out var texture);
        // A scene that opens waits for its large pictures at their own size rather than show them filtered.
        if (!cached && !ExactRasters && !(probing && exact) && sprites.TryGetStandIn(id, width, height, SharpPicture, frame, out texture, out var sharp))
        {
            // A new size of a picture on the GPU (an animation, a resized window): a raster a little larger stays crisp;
            // else one is made on the worker, with room to grow, and the nearest stands in meanwhile (a scene that
            // opens waits for it instead).
            cached = sharp || texture.IsEmpty;
            if (!cached)
            {
                preparer.Request(RasterJob.Sprite(sprite.Path, grayscale, PixelBuckets.Side(width * Headroom), PixelBuckets.Side(height * Headroom)));
                if (probing) missing++;
                else cached = true;
            }
            else if (exact && !texture.IsEmpty && HasSettled(id, width, height))
                // A large picture at rest at a new size gets its exact raster; the stand-in serves until it comes.
                preparer.Request(RasterJob.Sprite(sprite.Path, grayscale, width, height));
            if (probing) return;
        }
        if (!cached && !ExactRasters)
        {
            // Nothing of it on the GPU: an opening scene waits for it; a picture that appears in a scene already shown
            // (an object switched on) comes a frame or two later rather than stall this frame to be drawn.
            preparer.Request(RasterJob.Sprite(sprite.Path, grayscale, width, height));
            if (probing) missing++;
            return;
        }
        if (probing) return;
        // Left missing only for a screenshot, which makes every picture on its frame.
        if (!cached)
        {
            using var bitmap = RasterizeSprite(sprite.Path, width, height, grayscale);
            texture = bitmap is null ? default : SpriteTexture(bitmap);
            sprites.Add(id, width, height, texture, frame);
            RastersLastFrame++;
        }
        if (texture.IsEmpty) return;
        var raster = new Vector2(texture.Texture.Width, texture.Texture.Height);
        var box = raster - new Vector2(2f * SvgLibrary.Margin);
        var oneToOne = MathF.Abs(quad.Rotation) < 0.01f && MathF.Abs(quad.Size.X - box.X) < 1f && MathF.Abs(quad.Size.Y - box.Y) < 1f;
        sprites.UseNearest(texture.Texture, oneToOne);
        if (!oneToOne)
        {
            StartDrawing(false);
            // The raster's clear margin lies just outside the box.
            Draw(texture.Texture, ScreenQuad.Of(toScreen, size * raster / box), tint);
            return;
        }
        // Drawn at its own size on whole pixels: each texel lands on one pixel, so no filtering is needed.
        var topLeft = new Vector2(MathF.Floor(quad.Centre.X - raster.X / 2f + 0.5f), MathF.Floor(quad.Centre.Y - raster.Y / 2f + 0.5f));
        var snapped = quad with { Centre = topLeft + raster / 2f, Size = raster, Rotation = 0f };
        var boxTopLeft = topLeft + new Vector2(SvgLibrary.Margin);
        var hidesView = texture.Opaque && tint.A >= 1f && boxTopLeft.X <= 0f && boxTopLeft.Y <= 0f
            && boxTopLeft.X + box.X >= Viewport.Width && boxTopLeft.Y + box.Y >= Viewport.Height;
        if (!StartDrawing(hidesView))
        {
            Draw(texture.Texture, snapped, tint);
            return;
        }
        // Nothing is under it: written as it is, without reading the view back to blend.
        Unblended.Begin();
        Draw(texture.Texture, snapped, tint, blended: false);
        Unblended.End();
    }

    bool HasSettled((string Path, bool Grey) id, int width, int height)
    {
        var held = lastWanted.TryGetValue(id, out var last) && last.Width == width && last.Height == height && last.Last >= frame - 1;
        var since = held ? last.Since : frame;
        lastWanted[id] = (width, height, since, frame);
        return frame - since >= SettleFrames;
    }

    static CachedTexture SpriteTexture(SKBitmap bitmap) =>
        new(TextureUpload.FromBitmap(bitmap), Opaque: RasterOpacity.FillsBox(bitmap, SvgLibrary.Margin));

    // A picture scaled to nothing may grow (a twinkle): its smallest raster, made ahead, stands in for its first sizes
    // while the worker makes them, so that it is never rasterised on the frame.
    void HaveStandIn(Sprite sprite, bool grayscale)
    {
        if (ExactRasters) return;
        var smallest = PixelBuckets.Side(1);
        if (sprites.TryGetStandIn((sprite.Path, grayscale), smallest, smallest, SharpPicture, frame, out _, out _)) return;
        preparer.Request(RasterJob.Sprite(sprite.Path, grayscale, smallest, smallest));
    }

    public void PrepareSprite(Sprite sprite, in Matrix3x2 toScreen, Vector2 size, bool grayscale)
    {
        if (ExactRasters) return;
        var quad = ScreenQuad.Of(toScreen, size);
        if (quad.Size.X < 0.5f || quad.Size.Y < 0.5f) return;
        var (width, height) = PixelBuckets.Sprite(quad.Size);
        var id = (sprite.Path, grayscale);
        // Any raster of it will do: once shown, a new size is made on the worker while the nearest stands in.
        if (sprites.TryGet(id, width, height, frame, out _) || sprites.TryGetStandIn(id, width, height, SharpPicture, frame, out _, out _)) return;
        preparer.Request(RasterJob.Sprite(sprite.Path, grayscale, width, height));
        if (probing) missing++;
    }

    public void DrawText(TextBlock text, in Matrix3x2 toScreen, Color tint)
    {
        if (tint.A <= 0) return;
        var scale = MathF.Max(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());
        if (text.FontSize * scale < 1f) return;
        var step = PixelBuckets.ScaleStep(scale);
        var cached = texts.TryGet(text, step, 0, frame, out var texture);
        if (!cached && !ExactRasters && texts.TryGetStandIn(text, step, 0, SharpText, frame, out texture, out var sharp))
        {
            // As for pictures: another scale stands in while the worker makes this one, unless a scene is opening.
            if (!sharp) preparer.Request(RasterJob.ForText(text, step));
            cached = sharp || !probing;
        }
        if (probing)
        {
            if (!cached)
            {
                preparer.Request(RasterJob.ForText(text, step));
                missing++;
            }
            return;
        }
        if (!cached)
        {
            var pixelsPerUnit = PixelBuckets.ScaleOf(step);
            using var raster = PaintText(text, pixelsPerUnit);
            texture = raster is null ? default
                : new CachedTexture(TextureUpload.FromBitmap(raster.Bitmap), raster.Centre, pixelsPerUnit);
            texts.Add(text, step, 0, texture, frame);
            RastersLastFrame++;
        }
        if (texture.IsEmpty) return;
        StartDrawing(false);
        var ppu = texture.PixelsPerUnit;
        var localSize = new Vector2(texture.Texture.Width, texture.Texture.Height) / ppu;
        var localCentre = new Vector2(texture.Centre.X, -texture.Centre.Y) / ppu;
        Draw(texture.Texture, ScreenQuad.Of(toScreen, localSize, localCentre), tint);
    }

    public void DrawRectangle(in Matrix3x2 toScreen, Vector2 size, Color color, float cornerRadius)
    {
        if (color.A <= 0 || probing) return;
        var quad = ScreenQuad.Of(toScreen, size);
        if (quad.Size.X < 0.5f || quad.Size.Y < 0.5f) return;
        var scale = MathF.Min(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());
        var radius = Math.Max(0, (int)MathF.Round(MathF.Min(cornerRadius * scale, MathF.Min(quad.Size.X, quad.Size.Y) / 2f)));
        if (!corners.TryGet(radius, 0, 0, frame, out var texture))
        {
            using var bitmap = TextureUpload.RoundedCorners(radius);
            texture = new CachedTexture(TextureUpload.FromBitmap(bitmap));
            corners.Add(radius, 0, 0, texture, frame);
        }
        // One pixel of clear margin on each side, drawn one to one just outside the rectangle.
        var side = texture.Texture.Width;
        var border = radius + 2;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, side, side),
            Left = border, Top = border, Right = border, Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        var outer = quad with { Size = quad.Size + new Vector2(2f) };
        var (destination, tint) = (Destination(outer), PremultipliedColor.From(color));
        StartDrawing(false);
        Rl.DrawTextureNPatch(texture.Texture, patch, destination, outer.Size / 2f, outer.Rotation, tint);
        Recording?.NPatch(texture.Texture, patch, destination, outer.Size / 2f, outer.Rotation, tint);
    }

    /// <summary>Draws the engine's current frame into an off-screen target the size of its screen and saves it as PNG.</summary>
    public void SavePng(GameEngine engine, string path)
    {
        var (width, height) = (engine.Screen.Width, engine.Screen.Height);
        var target = Rl.LoadRenderTexture(width, height);
        var (view, exact) = (Viewport, ExactRasters);
        Viewport = new GameViewport(0, 0, width, height);
        ExactRasters = true;
        try
        {
            Rl.BeginTextureMode(target);
            engine.Draw(this);
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            // GL keeps render targets bottom row first.
            Rl.ImageFlipVertical(ref image);
            var saved = Rl.ExportImage(image, path);
            Rl.UnloadImage(image);
            if (!saved) throw new IOException($"could not write the screenshot '{path}'");
        }
        finally
        {
            Viewport = view;
            ExactRasters = exact;
            Rl.UnloadRenderTexture(target);
        }
    }

    /// <summary>A raster this much larger than drawn still looks sharp when filtered down.</summary>
    const float LargestDownscale = 2f;
    /// <summary>
    /// A raster this much smaller than drawn still looks sharp stretched: a large picture that breathes a few percent
    /// keeps its own raster instead of having larger ones made.
    /// </summary>
    const float LargestUpscale = 1.03f;
    static readonly Func<int, int, int, int, bool> SharpPicture = static (w, h, width, height) =>
        w * LargestUpscale >= width && h * LargestUpscale >= height && w <= width * LargestDownscale && h <= height * LargestDownscale;

    // Text rasters are keyed by scale step, so many steps a doubling.
    static readonly Func<int, int, int, int, bool> SharpText = static (step, _, wanted, _) =>
        step >= wanted && step <= wanted + PixelBuckets.ScaleStepsPerDoubling;

    /// <summary>A picture that changes size is rasterised this much larger, so that it grows a while into the same raster.</summary>
    const float Headroom = 1.25f;

    SKBitmap? RasterizeSprite(string path, int width, int height, bool grayscale)
    {
        lock (rasterLock)
        {
            svgs.Frame = frame;
            return svgs.Rasterize(path, width, height, grayscale);
        }
    }

    TextRaster? PaintText(in TextBlock text, float pixelsPerUnit)
    {
        lock (rasterLock) return painter.Paint(text, pixelsPerUnit, PixelBuckets.MaxSide);
    }

    // On the preparer's worker.
    PreparedRaster Make(RasterJob job)
    {
        if (job.Path is { } path)
        {
            var bitmap = RasterizeSprite(path, job.Width, job.Height, job.Grey);
            return new PreparedRaster(job, bitmap, Opaque: bitmap is not null && RasterOpacity.FillsBox(bitmap, SvgLibrary.Margin));
        }
        var pixelsPerUnit = PixelBuckets.ScaleOf(job.Width);
        var raster = PaintText(job.Text, pixelsPerUnit);
        return raster is null ? new PreparedRaster(job, null) : new PreparedRaster(job, raster.Bitmap, raster.Centre, pixelsPerUnit);
    }

    void UploadPrepared(PreparedRaster raster)
    {
        var job = raster.Job;
        if (job.Path is { } path)
        {
            if (sprites.TryGet((path, job.Grey), job.Width, job.Height, frame, out _)) return;
            var texture = raster.Bitmap is null ? default : new CachedTexture(TextureUpload.FromBitmap(raster.Bitmap), Opaque: raster.Opaque);
            sprites.Add((path, job.Grey), job.Width, job.Height, texture, frame);
        }
        else
        {
            if (texts.TryGet(job.Text, job.Width, 0, frame, out _)) return;
            var texture = raster.Bitmap is null ? default
                : new CachedTexture(TextureUpload.FromBitmap(raster.Bitmap), raster.Centre, raster.PixelsPerUnit);
            texts.Add(job.Text, job.Width, 0, texture, frame);
        }
    }

    void Draw(Texture2D texture, in ScreenQuad quad, Color tint, bool blended = true)
    {
        var source = new Rectangle(0, 0, quad.Mirrored ? -texture.Width : texture.Width, texture.Height);
        var (destination, color) = (Destination(quad), PremultipliedColor.From(tint));
        Rl.DrawTexturePro(texture, source, destination, quad.Size / 2f, quad.Rotation, color);
        Recording?.Texture(texture, source, destination, quad.Size / 2f, quad.Rotation, color, blended);
    }

    Rectangle Destination(in ScreenQuad quad) =>
        new(quad.Centre.X + Viewport.X, quad.Centre.Y + Viewport.Y, quad.Size.X, quad.Size.Y);

    public void Dispose()
    {
        preparer.Dispose();
        sprites.Dispose();
        texts.Dispose();
        corners.Dispose();
        // A release of dropped documents may still be running on the thread pool.
        lock (rasterLock) svgs.Dispose();
        painter.Dispose();
    }
}
