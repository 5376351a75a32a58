namespace MindLadder.Desktop.Tests;

/// <summary>How a run of the game ended and what it printed.</summary>
public sealed record GameRun(int Exit, string Output, string Errors)
{
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
