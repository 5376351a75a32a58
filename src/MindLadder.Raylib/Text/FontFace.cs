using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace MindLadder.Raylib;

/// <summary>
/// One typeface for both shaping and drawing, so that HarfBuzz's glyph ids are the ones Skia draws.
/// Metrics are in ems.
/// </summary>
internal sealed class FontFace : IDisposable
{
    readonly HarfBuzzSharp.Font font;

    public FontFace(SKTypeface typeface, bool syntheticBold)
    {
        Typeface = typeface;
        SyntheticBold = syntheticBold;
        using (var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob())
        using (var face = new Face(blob, index))
        {
            UnitsPerEm = face.UnitsPerEm > 0 ? face.UnitsPerEm : 1000;
            font = new HarfBuzzSharp.Font(face);
        }
        font.SetScale(UnitsPerEm, UnitsPerEm);
        font.SetFunctionsOpenType();
        using var probe = new SKFont(typeface, 1f);
        var m = probe.Metrics;
        Ascent = -m.Ascent;
        Descent = m.Descent;
        LineGap = m.Leading;
        InkTop = Math.Max(-m.Top, Ascent);
        InkBottom = Math.Max(m.Bottom, Descent);
    }

    public SKTypeface Typeface { get; }
    /// <summary>The family has no bold face of its own, so bold text is emboldened when drawn.</summary>
    public bool SyntheticBold { get; }
    public int UnitsPerEm { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }
    /// <summary>How far glyphs may reach above and below the baseline; marks and tall scripts exceed the ascent.</summary>
    public float InkTop { get; }
    public float InkBottom { get; }

    public bool HasGlyph(int codePoint) => font.TryGetNominalGlyph(codePoint, out _);

    public void Shape(HarfBuzzSharp.Buffer buffer) => font.Shape(buffer);

    public SKFont CreateFont(float pixels) => new(Typeface, pixels)
    {
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Embolden = SyntheticBold,
    };

    public void Dispose()
    {
        font.Dispose();
        Typeface.Dispose();
    }
}
