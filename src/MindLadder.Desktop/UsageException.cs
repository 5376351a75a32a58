namespace MindLadder.Desktop;

/// <summary>The command line asks for something that cannot be: the player fixes the command, not the machine.</summary>
public sealed class UsageException(string message) : Exception(message);
