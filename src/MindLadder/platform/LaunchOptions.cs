namespace MindLadder.Platform;

/// <summary>What the command line asked the game to do once it has started.</summary>
public sealed class LaunchOptions
{
    /// <summary>The level's own number (its folder) to open directly, or 0 for the menu.</summary>
    public int StartLevel { get; set; }
    /// <summary>A fixed seed for the chance of level scripts (walkthroughs and tests), or none for a new sequence each run.</summary>
    public uint? RandomSeed { get; set; }
    /// <summary>The back end's base address (configuration, votes, accounts), or none to play offline.</summary>
    public string? ServerAddress { get; set; }
    /// <summary>Where saved state and logs go; the only folder the game writes files of its own into.</summary>
    public string? DataFolder { get; set; }
}
