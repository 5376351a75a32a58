namespace MindLadder.Platform;

/// <summary>What the command line asked the game to do once it has started.</summary>
public sealed class LaunchOptions
{
    /// <summary>The level's own number (its folder) to open directly, or 0 for the menu.</summary>
    public int StartLevel { get; set; }
}
