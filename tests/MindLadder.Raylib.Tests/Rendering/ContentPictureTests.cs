namespace MindLadder.Raylib.Tests;

/// <summary>Every picture the game ships reads and draws: a malformed SVG only logs at run time and leaves a hole.</summary>
public sealed class ContentPictureTests
{
    [Fact]
    public void Every_shipped_svg_draws()
    {
        using var library = new SvgLibrary();
        var broken = new List<string>();
        foreach (var path in Directory.EnumerateFiles(ContentFolder(), "*.svg", SearchOption.AllDirectories))
        {
            using var raster = library.Rasterize(path, 16, 16, grayscale: false);
            if (raster is null) broken.Add(path);
            library.EvictUnusedSince(library.Frame + 1);
        }
        Assert.Empty(broken);
    }

    static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }
}
