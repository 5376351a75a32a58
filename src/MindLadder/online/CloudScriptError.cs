namespace MindLadder.Online;

/// <summary>Why a server-side function refused: an error name and a message.</summary>
public sealed record CloudScriptError(string Error, string Message);
