namespace MindLadder.Server.Api;

/// <summary>The player identifier (also the referral code) and the ticket later calls carry.</summary>
public sealed record LoginResponse(string PlayFabId, string SessionTicket, bool NewlyCreated);
