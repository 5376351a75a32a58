using System.Text.Json;

namespace MindLadder.Online;

/// <summary>A server-side function's run: its result, and a script error when the function refused.</summary>
public sealed record CloudScriptAnswer(string? FunctionName, JsonElement? FunctionResult, CloudScriptError? Error);
