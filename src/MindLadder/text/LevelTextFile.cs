using System.Globalization;

namespace MindLadder.Text;

/// <summary>
/// One level text file: lines "number|text" separated by line feeds. The first line with the wanted number wins, and
/// only the part between the first and the second bar is the text.
/// </summary>
public static class LevelTextFile
{
    const NumberStyles NumberStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>Every level's line and its text, by level number: the first line with a number wins.</summary>
    public static Dictionary<int, (string Line, string Text)> Index(string content)
    {
        var index = new Dictionary<int, (string, string)>();
        foreach (var candidate in content.Split('\n'))
        {
            var parts = candidate.Split('|');
            if (parts.Length >= 2 && TryNumber(parts[0], out var n)) index.TryAdd(n, (candidate, parts[1]));
        }
        return index;
    }

    /// <summary>The 1-based numbers of the lines that lack a level number or a bar (a blank line among them).</summary>
    public static IEnumerable<int> BrokenLines(string content)
    {
        var lines = content.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var bar = lines[i].IndexOf('|');
            if (bar < 0 || !TryNumber(lines[i][..bar], out _)) yield return i + 1;
        }
    }

    static bool TryNumber(string field, out int number) => int.TryParse(field, NumberStyle, CultureInfo.InvariantCulture, out number);
}
