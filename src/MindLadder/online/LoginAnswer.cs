namespace MindLadder.Online;

/// <summary>A successful login: the player identifier (also the referral code) and the ticket later calls carry.</summary>
public sealed record LoginAnswer(string PlayFabId, string SessionTicket, bool NewlyCreated);
