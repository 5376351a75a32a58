using MindLadder.Core;

namespace MindLadder.Desktop;

/// <summary>A level asked for on the command line must be one the content holds.</summary>
public static class LevelChoice
{
    /// <exception cref="UsageException">there is no such level.</exception>
    public static void Check(string content, int level)
    {
        if (level <= 0) return;
        var records = LevelCatalogue.Read(content);
        if (records.Any(r => r.LevelNumber == level)) return;
        var end = LevelCatalogue.ChainEnd(records);
        var beyond = records.Where(r => r.LevelNumber > end).Select(r => r.LevelNumber.ToString()).ToList();
        var others = beyond.Count > 0 ? $", and beyond it {string.Join(", ", beyond)}" : "";
        throw new UsageException($"there is no level {level}: the chain runs from 1 to {end}{others}");
    }
}
