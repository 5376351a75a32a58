namespace MindLadder.Online;

/// <summary>The games service's answer to a sign-in: its player and the ticket later calls carry.</summary>
public sealed record GamesSignIn(string PlayerId, string Ticket);
