namespace MindLadder.Server.Api;

/// <summary>A function's run: its result, or the script error it ended with.</summary>
public sealed record CloudScriptResponse(string FunctionName, object? FunctionResult, ScriptError? Error);
