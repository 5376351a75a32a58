using MindLadder.Engine;

namespace MindLadder.Raylib;

/// <summary>A raster to make ahead of drawing: a picture at a pixel size (<see cref="Path"/> set), or a text at a scale step.</summary>
internal readonly record struct RasterJob(string? Path, bool Grey, TextBlock Text, int Width, int Height)
{
    public static RasterJob Sprite(string path, bool grey, int width, int height) => new(path, grey, default, width, height);
    public static RasterJob ForText(in TextBlock text, int step) => new(null, false, text, step, 0);
}
