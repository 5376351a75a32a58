namespace MindLadder.Engine;

/// <summary>Whether a path lies in a folder, compared by whole path segments: "/content-evil" is not inside "/content".</summary>
public static class ContainedPath
{
    static readonly StringComparison Comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>True when <paramref name="path"/>, made absolute and with ".." resolved, is the folder or lies below it.</summary>
    public static bool IsInside(string folder, string path)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (full.Equals(root, Comparison)) return true;
        return full.Length > root.Length && full.StartsWith(root, Comparison)
               && (full[root.Length] == Path.DirectorySeparatorChar || full[root.Length] == Path.AltDirectorySeparatorChar);
    }
}
