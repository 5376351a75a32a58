using System.Text;
using SkiaSharp;

namespace MindLadder.Raylib.Tests;

public sealed class SvgLibraryTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("mindladder-svg-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A picture of many small squares, so that its recorded drawing takes some KB; the first one is red.</summary>
    string Picture(string name, int squares)
    {
        var svg = new StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\">");
        for (var i = 0; i < squares; i++)
            svg.Append($"<rect x=\"{i % 10 * 10}\" y=\"{i / 10 % 10 * 10}\" width=\"9\" height=\"9\" fill=\"{(i == 0 ? "#ff0000" : "#00ff00")}\"/>");
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, svg.Append("</svg>").ToString());
        return path;
    }

    [Fact]
    public void Pictures_beyond_the_budget_free_the_least_recently_used_and_are_read_again_when_asked()
    {
        var paths = Enumerable.Range(0, 12).Select(i => Picture($"p{i}.svg", 100)).ToArray();
        long one;
        using (var probe = new SvgLibrary())
        {
            probe.Rasterize(paths[0], 20, 20, grayscale: false)!.Dispose();
            one = probe.Bytes;
        }
        Assert.True(one > 0);
        using var library = new SvgLibrary(budgetBytes: one * 4);
        var first = library.Rasterize(paths[0], 20, 20, grayscale: false)!;
        for (var i = 0; i < paths.Length; i++)
        {
            library.Frame = i;
            library.Rasterize(paths[i], 20, 20, grayscale: false)!.Dispose();
            Assert.True(library.Bytes <= one * 4, $"{library.Bytes} bytes kept after {i + 1} pictures");
        }
        Assert.Equal(4, library.Count);
        using var again = library.Rasterize(paths[0], 20, 20, grayscale: false)!;
        Assert.Equal(first.Bytes, again.Bytes);
        Assert.Equal(new SKColor(0xff, 0, 0), again.GetPixel(2, 2).WithAlpha(0xff));
        first.Dispose();
    }

    [Fact]
    public void Pictures_not_drawn_since_a_frame_are_freed_and_an_unreadable_file_is_remembered()
    {
        var (kept, dropped) = (Picture("kept.svg", 10), Picture("dropped.svg", 10));
        var broken = Path.Combine(folder, "broken.svg");
        File.WriteAllText(broken, "<svg");
        using var library = new SvgLibrary();
        library.Frame = 1;
        library.Rasterize(dropped, 10, 10, grayscale: false)!.Dispose();
        Assert.Null(library.Rasterize(broken, 10, 10, grayscale: false));
        library.Frame = 5;
        library.Rasterize(kept, 10, 10, grayscale: false)!.Dispose();
        var keptBytes = library.Bytes;
        library.EvictUnusedSince(5);
        Assert.Equal(2, library.Count);
        Assert.True(library.Bytes > 0 && library.Bytes < keptBytes);
        Assert.Null(library.Rasterize(broken, 10, 10, grayscale: false));
    }
}
