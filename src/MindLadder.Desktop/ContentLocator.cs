namespace MindLadder.Desktop;

/// <summary>Finds the game's content folder: the command line's, else the nearest "content" above the executable.</summary>
public static class ContentLocator
{
    /// <exception cref="LaunchException">the folder given holds no scenes, or none was found.</exception>
    public static string Find(string? given)
    {
        if (given is not null)
            return Directory.Exists(Path.Combine(given, "scenes")) ? Path.GetFullPath(given)
                : throw new LaunchException($"the content folder {Path.GetFullPath(given)} holds no scenes/ folder");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        throw new LaunchException($"the game's content folder was not found next to or above {AppContext.BaseDirectory}; pass --content DIR");
    }
}
