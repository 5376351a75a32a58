namespace MindLadder.Server.Api;

/// <summary>A server-side function to run, with its argument.</summary>
public sealed record CloudScriptRequest(string? FunctionName, Dictionary<string, string?>? FunctionParameter, bool GeneratePlayStreamEvent);
