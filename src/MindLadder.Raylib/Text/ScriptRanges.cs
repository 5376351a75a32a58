using System.Text;
using HarfBuzzSharp;

namespace MindLadder.Raylib;

/// <summary>
/// The writing systems the game shows, by Unicode block: enough to shape each script with its own rules and to ask
/// fontconfig for a fitting fallback font. Everything else counts as common and joins its neighbours.
/// </summary>
internal static class ScriptRanges
{
    public static Script Of(Rune rune)
    {
        var c = rune.Value;
        if (c < 0x80) return (c | 0x20) is >= 'a' and <= 'z' ? Script.Latin : Script.Common;
        return c switch
        {
            >= 0x00C0 and <= 0x024F when c is not (0x00D7 or 0x00F7) => Script.Latin,
            >= 0x1E00 and <= 0x1EFF => Script.Latin,
            >= 0x0370 and <= 0x03FF => Script.Greek,
            >= 0x0400 and <= 0x052F => Script.Cyrillic,
            >= 0x0590 and <= 0x05FF or >= 0xFB1D and <= 0xFB4F => Script.Hebrew,
            >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF
                or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF => Script.Arabic,
            >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF => Script.Devanagari,
            >= 0x0E00 and <= 0x0E7F => Script.Thai,
            >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => Script.Hangul,
            >= 0x3040 and <= 0x309F => Script.Hiragana,
            >= 0x30A0 and <= 0x30FF => Script.Katakana,
            >= 0x2E80 and <= 0x2FDF or 0x3005 or 0x3007 or >= 0x3021 and <= 0x3029 or >= 0x3400 and <= 0x4DBF
                or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x3FFFF => Script.Han,
            _ => Script.Common,
        };
    }

    /// <summary>Ideographic scripts, where a line may break between any two characters.</summary>
    public static bool IsIdeographic(Rune rune)
    {
        var c = rune.Value;
        return Of(rune) == Script.Han || c is >= 0x3000 and <= 0x30FF or >= 0xFF00 and <= 0xFFEF;
    }

    /// <summary>Text written right to left, whose pre-shaped form arrives in visual order.</summary>
    public static bool IsRightToLeft(Rune rune) => Of(rune) == Script.Arabic || Of(rune) == Script.Hebrew;

    /// <summary>A language that leads fontconfig to the font a reader of that script expects.</summary>
    public static string? LanguageHint(Script script)
    {
        if (script == Script.Arabic) return "ar";
        if (script == Script.Devanagari) return "hi";
        if (script == Script.Han) return "zh-cn";
        if (script == Script.Hiragana || script == Script.Katakana) return "ja";
        if (script == Script.Hangul) return "ko";
        if (script == Script.Hebrew) return "he";
        if (script == Script.Thai) return "th";
        return null;
    }
}
