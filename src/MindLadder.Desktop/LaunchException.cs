namespace MindLadder.Desktop;

/// <summary>The game cannot start on this machine as it is; the message says what is wrong and with which file.</summary>
public sealed class LaunchException(string message, Exception? inner = null) : Exception(message, inner);
