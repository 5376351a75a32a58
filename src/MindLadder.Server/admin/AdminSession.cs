namespace MindLadder.Server.Admin;

/// <summary>A signed-in support session: its cookie value, the token its forms carry, and when it ends.</summary>
public sealed record AdminSession(string Id, string FormToken, DateTimeOffset Expires);
