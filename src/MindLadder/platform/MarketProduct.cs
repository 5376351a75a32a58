namespace MindLadder.Platform;

/// <summary>A product the game sells, as registered with the market.</summary>
public sealed record MarketProduct(string Id, bool Consumable);
