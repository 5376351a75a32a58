using HarfBuzzSharp;
using MindLadder.Engine;
using SkiaSharp;

namespace MindLadder.Raylib;

/// <summary>
/// Finds installed fonts through the system's font manager (fontconfig on Linux): the family a text asks for, and a
/// fallback face for characters that family lacks.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultFamily = "Noto Sans";
    public const string FallbackFamily = "DejaVu Sans";

    readonly SKFontManager manager = SKFontManager.Default;
    readonly Dictionary<(string Family, bool Bold), FontFace> families = new();
    readonly Dictionary<(int CodePoint, bool Bold), FontFace?> fallbacks = new();
    readonly Dictionary<(string Family, int Weight, int Width, SKFontStyleSlant Slant, bool Synthetic), FontFace> faces = new();
    readonly HashSet<string> warned = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The face for a family; empty means the default family. A missing family falls back, with one warning.</summary>
    public FontFace Family(string family, bool bold)
    {
        if (string.IsNullOrWhiteSpace(family)) family = DefaultFamily;
        if (families.TryGetValue((family, bold), out var face)) return face;
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var typeface = manager.MatchFamily(family, style);
        if (typeface is null)
        {
            if (warned.Add(family)) Log.Warning($"text: font family '{family}' is not installed; using {FallbackFamily}");
            typeface = manager.MatchFamily(FallbackFamily, style) ?? SKTypeface.CreateDefault();
        }
        face = Canonical(typeface, bold);
        families[(family, bold)] = face;
        return face;
    }

    /// <summary>A face that has the character, or null when no installed font has it.</summary>
    public FontFace? Fallback(int codePoint, Script script, bool bold, FontFace primary)
    {
        if (fallbacks.TryGetValue((codePoint, bold), out var face)) return face;
        var hint = ScriptRanges.LanguageHint(script);
        var typeface = manager.MatchCharacter(primary.Typeface.FamilyName, bold ? SKFontStyle.Bold : SKFontStyle.Normal,
            hint is null ? null : [hint], codePoint);
        face = typeface is null ? null : Canonical(typeface, bold);
        if (face is not null && !face.HasGlyph(codePoint)) face = null;
        fallbacks[(codePoint, bold)] = face;
        return face;
    }

    // The font manager hands out a new typeface object per query; one face per font keeps runs and HarfBuzz fonts shared.
    FontFace Canonical(SKTypeface typeface, bool bold)
    {
        var synthetic = bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold;
        var key = (typeface.FamilyName, typeface.FontWeight, typeface.FontWidth, typeface.FontSlant, synthetic);
        if (faces.TryGetValue(key, out var face)) return face;
        face = new FontFace(typeface, synthetic);
        faces[key] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
        families.Clear();
        fallbacks.Clear();
    }
}
