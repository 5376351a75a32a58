namespace MindLadder.Store;

/// <summary>One entry of the shop catalogue: what a product grants and what its button shows.</summary>
public sealed record OnlineShopItem
{
    public string SKU { get; init; } = "";
    /// <summary>0: a one-time product that removes advertisements; anything else: a repeatable product.</summary>
    public int Consumable { get; init; }
    public int OffPercent { get; init; }
    public int Coins { get; init; }
    /// <summary>In toman.</summary>
    public int Price { get; init; }
}
