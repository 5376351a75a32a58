namespace MindLadder.Server.Api;

/// <summary>The games-service player and the ticket its calls carry.</summary>
public sealed record GamesSignInResponse(string PlayerId, string Ticket);
