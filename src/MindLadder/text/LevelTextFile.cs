namespace MindLadder.Text;

/// <summary>
/// One level text file: lines "number|text" separated by line feeds. The first line with the wanted number wins, and
/// only the part between the first and the second bar is the text.
/// </summary>
public static class LevelTextFile
{
    /// <summary>The text of the level's line, null when no line has that number.</summary>
    public static string? Find(string content, int levelNumber)
    {
        foreach (var line in content.Split('\n'))
        {
            var parts = line.Split('|');
            if (parts.Length < 2) continue;
            if (int.TryParse(parts[0].Trim(), out var n) && n == levelNumber) return parts[1];
        }
        return null;
    }
}
