using System.Diagnostics;
using System.Numerics;
using MindLadder.Engine;
using Raylib_cs;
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

    readonly SvgLibrary svgs = new();
    readonly TextPainter painter = new();
    readonly TextureCache<(string Path, bool Grey)> sprites = new();
    readonly TextureCache<TextBlock> texts = new();
    readonly TextureCache<int> corners = new();
    int frame;
    long rasterTicks;

    /// <summary>
    /// Where the game view lies in the render target; the engine's screen points are relative to its top left, and
    /// nothing is drawn outside it.
    /// </summary>
    public GameViewport Viewport { get; set; } = new(0, 0, 1080, 1920);

    /// <summary>Drawn over every frame just before it ends, with this renderer.</summary>
    public Action<IRenderer>? Overlay { get; set; }

    /// <summary>
    /// Rasterising time per frame; past it, a picture needed at a new size (a scale animation, say) is drawn from its
    /// nearest existing raster for now. Null: no limit.
    /// </summary>
    public TimeSpan? RasterBudget { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>Rasters on the GPU now.</summary>
    public int TextureCount => sprites.Count + texts.Count + corners.Count;

    public void Begin(Color background)
    {
        frame++;
        rasterTicks = 0;
        var v = Viewport;
        // Clearing is far cheaper than filling the view with a blended quad; the scissor keeps it inside the view.
        Rl.BeginScissorMode(v.X, v.Y, v.Width, v.Height);
        Rl.ClearBackground(PremultipliedColor.From(background));
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void End()
    {
        Overlay?.Invoke(this);
        Rl.EndBlendMode();
        Rl.EndScissorMode();
        if (frame % EvictEveryFrames != 0) return;
        sprites.EvictUnusedSince(frame - EvictAfterFrames);
        texts.EvictUnusedSince(frame - EvictAfterFrames);
        corners.EvictUnusedSince(frame - EvictAfterFrames);
    }

    public void DrawSprite(Sprite sprite, in Matrix3x2 toScreen, Vector2 size, Color tint, bool grayscale)
    {
        if (tint.A <= 0) return;
        var quad = ScreenQuad.Of(toScreen, size);
        if (quad.Size.X < 0.5f || quad.Size.Y < 0.5f) return;
        var width = PixelBuckets.Side(quad.Size.X);
        var height = PixelBuckets.Side(quad.Size.Y);
        var id = (sprite.Path, grayscale);
        if (!sprites.TryGet(id, width, height, frame, out var texture)
            && !(OverBudget && sprites.TryGetNearest(id, width, height, out texture)))
        {
            var start = Stopwatch.GetTimestamp();
            using var bitmap = svgs.Rasterize(sprite.Path, width, height, grayscale);
            texture = bitmap is null ? default : new CachedTexture(TextureUpload.FromBitmap(bitmap));
            sprites.Add(id, width, height, texture, frame);
            rasterTicks += Stopwatch.GetTimestamp() - start;
        }
        if (texture.IsEmpty) return;
        // The raster's clear margin lies just outside the box.
        var withMargin = size * new Vector2((width + 2f * SvgLibrary.Margin) / width, (height + 2f * SvgLibrary.Margin) / height);
        Draw(texture.Texture, ScreenQuad.Of(toScreen, withMargin), tint);
    }

    public void DrawText(TextBlock text, in Matrix3x2 toScreen, Color tint)
    {
        if (tint.A <= 0) return;
        var scale = MathF.Max(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());
        if (text.FontSize * scale < 1f) return;
        var step = PixelBuckets.ScaleStep(scale);
        if (!texts.TryGet(text, step, 0, frame, out var texture)
            && !(OverBudget && texts.TryGetNearest(text, step, 0, out texture)))
        {
            var start = Stopwatch.GetTimestamp();
            var pixelsPerUnit = PixelBuckets.ScaleOf(step);
            using var raster = painter.Paint(text, pixelsPerUnit, PixelBuckets.MaxSide);
            texture = raster is null ? default
                : new CachedTexture(TextureUpload.FromBitmap(raster.Bitmap), raster.Centre, pixelsPerUnit);
            texts.Add(text, step, 0, texture, frame);
            rasterTicks += Stopwatch.GetTimestamp() - start;
        }
        if (texture.IsEmpty) return;
        var ppu = texture.PixelsPerUnit;
        var localSize = new Vector2(texture.Texture.Width, texture.Texture.Height) / ppu;
        var localCentre = new Vector2(texture.Centre.X, -texture.Centre.Y) / ppu;
        Draw(texture.Texture, ScreenQuad.Of(toScreen, localSize, localCentre), tint);
    }

    public void DrawRectangle(in Matrix3x2 toScreen, Vector2 size, Color color, float cornerRadius)
    {
        if (color.A <= 0) return;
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
        Rl.DrawTextureNPatch(texture.Texture, patch, Destination(outer), outer.Size / 2f, outer.Rotation, PremultipliedColor.From(color));
    }

    /// <summary>Draws the engine's current frame into an off-screen target the size of its screen and saves it as PNG.</summary>
    public void SavePng(GameEngine engine, string path)
    {
        var (width, height) = (engine.Screen.Width, engine.Screen.Height);
        var target = Rl.LoadRenderTexture(width, height);
        var (view, budget) = (Viewport, RasterBudget);
        Viewport = new GameViewport(0, 0, width, height);
        RasterBudget = null;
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
            RasterBudget = budget;
            Rl.UnloadRenderTexture(target);
        }
    }

    bool OverBudget => RasterBudget is { } budget && Stopwatch.GetElapsedTime(0, rasterTicks) > budget;

    void Draw(Texture2D texture, in ScreenQuad quad, Color tint)
    {
        var source = new Rectangle(0, 0, quad.Mirrored ? -texture.Width : texture.Width, texture.Height);
        Rl.DrawTexturePro(texture, source, Destination(quad), quad.Size / 2f, quad.Rotation, PremultipliedColor.From(tint));
    }

    Rectangle Destination(in ScreenQuad quad) =>
        new(quad.Centre.X + Viewport.X, quad.Centre.Y + Viewport.Y, quad.Size.X, quad.Size.Y);

    public void Dispose()
    {
        sprites.Dispose();
        texts.Dispose();
        corners.Dispose();
        svgs.Dispose();
        painter.Dispose();
    }
}
