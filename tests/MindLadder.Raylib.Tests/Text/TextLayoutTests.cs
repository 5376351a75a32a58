using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Raylib.Tests;

public sealed class TextLayoutTests : IDisposable
{
    const string Sentence = "Which of these animals can jump higher than a house? Think before you tap!";
    readonly TextPainter painter = new();

    public void Dispose() => painter.Dispose();

    static TextBlock Block(string text, float width, float height, float size = 60f, bool wrap = true, bool shrink = true,
        string font = "") => new(text, font, size, TextAlignment.Center, new Vector2(width, height), false, wrap, shrink);

    static string Shown(TextLine line) => line.Paragraph.Text[line.Start..line.End];

    public static TheoryData<string, float, float, bool, bool> Fitting => new()
    {
        { Sentence, 500, 300, true, true },
        { Sentence, 900, 60, false, true },
        { "Supercalifragilisticexpialidocious", 200, 400, true, true },
        { "哪个动物跳得比房子还高？想一想再点击屏幕吧！", 400, 400, true, true },
        { "कौन सा जानवर घर से ऊँचा कूद सकता है? सोचिए और फिर छुइए!", 420, 300, true, true },
        { "Supercalifragilisticexpialidocious", 200, 2000, true, false },
        { "two\nlines", 400, 100, true, true },
    };

    [Theory]
    [MemberData(nameof(Fitting))]
    public void Lines_stay_inside_the_box(string text, float width, float height, bool wrap, bool shrink)
    {
        var layout = painter.Layout(Block(text, width, height, wrap: wrap, shrink: shrink), 1f);

        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= width + 0.5f, $"'{Shown(line)}' is {line.Width} wide");
            Assert.InRange(line.X, -0.5f, width - line.Width + 0.5f);
        }
        if (shrink) Assert.True(layout.Height <= height + 0.5f, $"{layout.Lines.Count} lines are {layout.Height} high");
        Assert.Equal(text.Replace("\n", "").Replace(" ", ""), string.Concat(layout.Lines.Select(Shown)).Replace(" ", ""));
    }

    [Fact]
    public void Shrinking_keeps_words_whole_and_stops_as_soon_as_the_text_fits()
    {
        var roomy = painter.Layout(Block(Sentence, 1000, 1000), 2f);
        Assert.Equal(120f, roomy.FontPixels);

        var tight = painter.Layout(Block(Sentence, 500, 180), 1f);
        Assert.True(tight.FontPixels < 60f);
        var oneSizeUp = painter.Layout(Block(Sentence, 500, 180, size: tight.FontPixels + 1f, shrink: false), 1f);
        Assert.True(oneSizeUp.Height > 180.5f || oneSizeUp.Width > 500.5f, "a size larger would have fitted");
        var words = Sentence.Split(' ');
        Assert.Equal(words, tight.Lines.SelectMany(l => Shown(l).Split(' ')));

        var word = painter.Layout(Block("Supercalifragilisticexpialidocious", 200, 400), 1f);
        Assert.Equal(["Supercalifragilisticexpialidocious"], word.Lines.Select(Shown));
    }

    [Fact]
    public void A_word_too_wide_is_cut_between_whole_characters()
    {
        var text = string.Concat(Enumerable.Repeat("e\u0301", 30));
        var layout = painter.Layout(Block(text, 120, 2000, shrink: false), 1f);

        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, line => Assert.Equal('e', line.Paragraph.Text[line.Start]));
    }

    [Fact]
    public void Visual_order_right_to_left_text_starts_its_first_line_at_the_end_of_the_string()
    {
        // Pre-shaped Arabic arrives reversed: the reader's first words are at the right end of the string.
        var visual = "ﺚﻟﺎﺜﻟﺍ ﻲﻧﺎﺜﻟﺍ ﻝﻭﻷﺍ";
        var twoWords = painter.Layout(Block("ﻲﻧﺎﺜﻟﺍ ﻝﻭﻷﺍ", 2000, 1000, size: 40, font: "Noto Naskh Arabic"), 1f).Width;
        var layout = painter.Layout(Block(visual, twoWords + 2, 1000, size: 40, shrink: false, font: "Noto Naskh Arabic"), 1f);

        Assert.Equal(["ﻲﻧﺎﺜﻟﺍ ﻝﻭﻷﺍ", "ﺚﻟﺎﺜﻟﺍ"], layout.Lines.Select(Shown));
    }

    [Theory]
    [InlineData("ﻝﻭﻷﺍ ﺏﺎﺒﻟﺍ", "Noto Naskh Arabic")]
    [InlineData("Hello עולם", "DejaVu Sans")]
    public void Glyphs_follow_the_string_left_to_right(string text, string family)
    {
        var line = painter.Layout(Block(text, 2000, 200, size: 40, font: family), 1f).Lines.Single();

        using var typeface = SkiaSharp.SKTypeface.FromFamilyName(family);
        Assert.Equal(typeface.GetGlyphs(text), line.Paragraph.Glyphs);
    }
}
