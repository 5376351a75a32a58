using System.Numerics;

namespace MindLadder.Raylib;

/// <summary>
/// Rounds drawn sizes up to a few steps so that a raster is reused while a size barely changes, and is made again
/// when the window is resized for real.
/// </summary>
internal static class PixelBuckets
{
    /// <summary>Largest raster side; bigger drawings are stretched from this.</summary>
    public const int MaxSide = 4096;
    /// <summary>Text scale steps per doubling: about 3 %, little enough that the downscaled text stays crisp.</summary>
    public const int ScaleStepsPerDoubling = 24;

    // Steps of 8 px for small pictures, then of 6 %.
    static readonly int[] sides = BuildSides();

    static int[] BuildSides()
    {
        var list = new List<int>();
        for (var s = 8; s <= 128; s += 8) list.Add(s);
        while (list[^1] < MaxSide) list.Add(Math.Min(MaxSide, (int)MathF.Ceiling(list[^1] * 1.06f)));
        return list.ToArray();
    }

    /// <summary>The smallest raster side that holds the given number of pixels.</summary>
    public static int Side(float pixels)
    {
        var needed = (int)Math.Min(MathF.Ceiling(pixels), MaxSide);
        var i = Array.BinarySearch(sides, needed);
        return sides[i >= 0 ? i : Math.Min(~i, sides.Length - 1)];
    }

    /// <summary>Pictures drawn over at least this many pixels get rasters of their exact size.</summary>
    public const int ExactArea = 256 * 256;

    /// <summary>
    /// The raster size of a picture drawn at <paramref name="size"/> pixels: a large one exactly its size, so that it is
    /// drawn one texel a pixel, unfiltered (the cheapest fill on a software renderer, and the sharpest); a small one
    /// rounded up to a step.
    /// </summary>
    public static (int Width, int Height) Sprite(Vector2 size)
    {
        if (!DrawnExactly(size)) return (Side(size.X), Side(size.Y));
        // A hair over a whole pixel is float noise, not another column.
        return (Math.Clamp((int)MathF.Ceiling(size.X - 0.01f), 1, MaxSide), Math.Clamp((int)MathF.Ceiling(size.Y - 0.01f), 1, MaxSide));
    }

    public static bool DrawnExactly(Vector2 size) => size.X * size.Y >= ExactArea;

    /// <summary>The scale step at or just above a scale (pixels per unit).</summary>
    public static int ScaleStep(float pixelsPerUnit) =>
        (int)MathF.Ceiling(MathF.Log2(pixelsPerUnit) * ScaleStepsPerDoubling - 1e-4f);

    public static float ScaleOf(int step) => MathF.Pow(2f, step / (float)ScaleStepsPerDoubling);
}
