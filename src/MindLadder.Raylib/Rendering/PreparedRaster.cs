using System.Numerics;
using SkiaSharp;

namespace MindLadder.Raylib;

/// <summary>
/// A raster made off the frame loop, waiting to go to the GPU; no bitmap when there is nothing to draw; for a picture,
/// whether its box is fully opaque.
/// </summary>
internal readonly record struct PreparedRaster(RasterJob Job, SKBitmap? Bitmap, Vector2 Centre = default, float PixelsPerUnit = 1f,
    bool Opaque = false);
