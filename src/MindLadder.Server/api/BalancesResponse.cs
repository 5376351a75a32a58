namespace MindLadder.Server.Api;

/// <summary>The player's virtual-currency balances by code.</summary>
public sealed record BalancesResponse(Dictionary<string, long> VirtualCurrency);
