namespace MindLadder.Server.Api;

/// <summary>A refused request: status, error name and a message.</summary>
public sealed record ErrorResponse(int Code, string Error, string ErrorMessage);
