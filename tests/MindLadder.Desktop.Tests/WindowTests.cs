namespace MindLadder.Desktop.Tests;

/// <summary>Tests that open the game's window in the test process: Raylib has one window a process, so they take turns.</summary>
public static class WindowTests
{
    public const string Collection = "window in the test process";
}
