namespace MindLadder.Platform;

/// <summary>One paid purchase, as the market reports it. The transaction identifier is unique per payment.</summary>
public sealed record MarketPurchase(string TransactionId, string ProductId, bool Consumable, string PriceText);
