using SkiaSharp;

namespace MindLadder.Desktop;

/// <summary>
/// Looks at the installed fonts before the window opens: without any font no text can be drawn at all, and a
/// language whose script no font covers would show empty boxes.
/// </summary>
public static class FontCheck
{
    /// <summary>A letter of each script the game's languages are written in.</summary>
    static readonly (string Language, int Letter, string Package)[] Scripts =
    [
        ("English, Spanish, French and Turkish (Latin)", 'a', "fonts-dejavu-core"),
        ("Chinese (CH)", 0x4E2D, "fonts-noto-cjk"),
        ("Hindi (HN)", 0x0915, "fonts-noto-core"),
        ("Arabic (AR)", 0x0628, "fonts-noto-core"),
    ];

    /// <summary>The warnings for scripts no installed font covers, to be logged once the game's log listens.</summary>
    /// <exception cref="LaunchException">the system lists no font at all.</exception>
    public static List<string> Run()
    {
        var warnings = new List<string>();
        var fonts = SKFontManager.Default;
        if (fonts.FontFamilyCount == 0)
            throw new LaunchException("no fonts are installed (fontconfig finds none); install fonts-noto-core and fonts-dejavu-core, or run scripts/setup.sh");
        foreach (var (language, letter, package) in Scripts)
        {
            using var face = fonts.MatchCharacter(letter);
            if (face is null)
                warnings.Add($"text: no installed font has {language} letters; that text shows as empty boxes (install {package})");
        }
        return warnings;
    }
}
