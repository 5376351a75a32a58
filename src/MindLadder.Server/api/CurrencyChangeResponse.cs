namespace MindLadder.Server.Api;

/// <summary>The balance after a change, and the change made.</summary>
public sealed record CurrencyChangeResponse(string VirtualCurrency, long Balance, long BalanceChange);
