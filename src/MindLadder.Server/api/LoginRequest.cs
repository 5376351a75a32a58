namespace MindLadder.Server.Api;

/// <summary>A login with a custom identifier; the account is created when there is none.</summary>
public sealed record LoginRequest(string? CustomId, bool CreateAccount = true);
