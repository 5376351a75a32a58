using System.Globalization;
using MindLadder.Engine;

namespace MindLadder.Core;

/// <summary>
/// The level catalogue as the content folder holds it: every folder "levels/NNN" with a level.json is a level whose
/// template number is NNN. Adding a level is adding its folder (and its text lines); nothing else lists it.
/// </summary>
public static class LevelCatalogue
{
    public const string LevelFile = "level.json";

    /// <summary>One record per level folder, in template-number order; folders without a number or a level file are logged and skipped.</summary>
    public static List<GameManager.Levels> Read(string contentRoot)
    {
        var records = new List<GameManager.Levels>();
        var root = Path.Combine(contentRoot, "levels");
        string[] folders;
        try { folders = Directory.GetDirectories(root); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"level catalogue: {root} cannot be read: {e.Message}");
            return records;
        }
        foreach (var folder in folders)
        {
            var name = Path.GetFileName(folder);
            if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            {
                Log.Warning($"level catalogue: {folder} is not a level number; skipped");
                continue;
            }
            if (!File.Exists(Path.Combine(folder, LevelFile)))
            {
                Log.Warning($"level catalogue: {folder} has no {LevelFile}; skipped");
                continue;
            }
            records.Add(new GameManager.Levels
            {
                LevelNumber = number,
                LevelTemplate = new LevelTemplate($"levels/{name}/{LevelFile}"),
            });
        }
        records.Sort(static (a, b) => a.LevelNumber.CompareTo(b.LevelNumber));
        return records;
    }

    /// <summary>The highest number up to which every level from 1 is in the catalogue: the end of the playable chain.</summary>
    public static int ChainEnd(IEnumerable<GameManager.Levels> records)
    {
        var numbers = records.Select(r => r.LevelNumber).ToHashSet();
        var end = 0;
        while (numbers.Contains(end + 1)) end++;
        return end;
    }
}
