namespace MindLadder.Server.Api;

/// <summary>Why a server-side function refused: an error name and a message.</summary>
public sealed record ScriptError(string Error, string Message);
