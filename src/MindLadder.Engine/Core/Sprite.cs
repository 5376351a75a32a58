namespace MindLadder.Engine;

/// <summary>A picture to draw: an SVG file rasterised by the back end at the size it is drawn.</summary>
public sealed class Sprite
{
    public Sprite(string path)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>Full path of the SVG file.</summary>
    public string Path { get; }
    public string Name { get; }

    public override string ToString() => Name;
    public override bool Equals(object? obj) => obj is Sprite s && s.Path == Path;
    public override int GetHashCode() => Path.GetHashCode();
}
