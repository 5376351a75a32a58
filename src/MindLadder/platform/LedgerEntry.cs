namespace MindLadder.Platform;

/// <summary>One payment the market took, and whether the game has reported it complete.</summary>
public sealed class LedgerEntry
{
    public string TransactionId { get; set; } = "";
    public string ProductId { get; set; } = "";
    public bool Consumable { get; set; }
    public string PriceText { get; set; } = "";
    public bool Completed { get; set; }

    public MarketPurchase ToPurchase() => new(TransactionId, ProductId, Consumable, PriceText);
}
