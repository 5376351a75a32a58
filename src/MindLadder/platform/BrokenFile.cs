using System.Globalization;

namespace MindLadder.Platform;

/// <summary>Keeps a file that could not be read, under a new name, so that a fresh one can take its place.</summary>
internal static class BrokenFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "path.broken-timestamp" and returns the new name. Companion
    /// files named path + suffix (a database's journal, say) move along as new name + suffix, so that
    /// they stay paired with the broken file and never with its replacement.
    /// </summary>
    public static string MoveAside(string path, params string[] companionSuffixes)
    {
        string aside = $"{path}.broken-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}";
        File.Move(path, aside);
        foreach (string suffix in companionSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }
}
