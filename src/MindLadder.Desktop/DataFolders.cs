namespace MindLadder.Desktop;

/// <summary>
/// Where the player's saved state and the logs live. On Linux these follow the XDG base directories: the saved game
/// in $XDG_DATA_HOME, the logs in $XDG_STATE_HOME, each under ~/.local when unset. A folder from the command line
/// holds both.
/// </summary>
public sealed record DataFolders(string Data, string Logs)
{
    const string Name = "mind-ladder";

    /// <exception cref="LaunchException">no folder from the command line and no home folder to put one in.</exception>
    public static DataFolders Resolve(string? given, Func<string, string?> environment, bool linux)
    {
        if (given is not null)
        {
            var full = Path.GetFullPath(given);
            return new DataFolders(full, full);
        }
        if (!linux)
        {
            var local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "MindLadder");
            return new DataFolders(local, local);
        }
        return new DataFolders(
            Path.Combine(BaseFolder(environment, "XDG_DATA_HOME", ".local/share"), Name),
            Path.Combine(BaseFolder(environment, "XDG_STATE_HOME", ".local/state"), Name));
    }

    public static DataFolders ForThisMachine(string? given) =>
        Resolve(given, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    // The XDG rules: a relative path in these variables is invalid and is ignored, as if unset.
    static string BaseFolder(Func<string, string?> environment, string variable, string underHome)
    {
        var set = environment(variable);
        if (!string.IsNullOrEmpty(set) && Path.IsPathRooted(set)) return set;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            throw new LaunchException("no home folder: HOME is not set to an absolute path; set it, or pass --data DIR");
        return Path.Combine(home, underHome);
    }
}
