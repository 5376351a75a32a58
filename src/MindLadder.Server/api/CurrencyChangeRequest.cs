namespace MindLadder.Server.Api;

/// <summary>An amount to add to or subtract from one currency.</summary>
public sealed record CurrencyChangeRequest(string? VirtualCurrency, int Amount);
