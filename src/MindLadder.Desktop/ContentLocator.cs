namespace MindLadder.Desktop;

/// <summary>Finds the game's content folder: the command line's, else the nearest "content" above the executable.</summary>
public static class ContentLocator
{
    public static string Find(string? given)
    {
        if (given is not null)
            return Directory.Exists(Path.Combine(given, "scenes")) ? Path.GetFullPath(given)
                : throw new DirectoryNotFoundException($"{given} holds no scenes/ folder");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        throw new DirectoryNotFoundException("the game's content folder was not found; pass --content DIR");
    }
}
