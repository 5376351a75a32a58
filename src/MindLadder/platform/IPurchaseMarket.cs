namespace MindLadder.Platform;

/// <summary>
/// The build's market, as the game sees it: every answer arrives later, on the main thread, through the listener
/// given to <see cref="Initialize"/>. A paid purchase stays with the market until the game reports it complete, and is
/// delivered again at every initialisation until then.
/// </summary>
public interface IPurchaseMarket
{
    /// <summary>Registers the products; the listener then hears initialised or initialisation failed, then any unfinished purchases.</summary>
    void Initialize(IReadOnlyList<MarketProduct> products, IPurchaseListener listener);

    /// <summary>
    /// Shows the market's purchase sheet for one product. <paramref name="title"/> and <paramref name="priceText"/> are
    /// what the player was shown on the product's button, so that the sheet asks for the same.
    /// </summary>
    void InitiatePurchase(string productId, string title, string priceText);

    /// <summary>Reports a purchase that process-purchase left pending as complete now.</summary>
    void ConfirmPendingPurchase(MarketPurchase purchase);

    /// <summary>Delivers every non-consumable the player owns once more, through process-purchase, then reports how many there were.</summary>
    void RestorePurchases(Action<int> done);
}
