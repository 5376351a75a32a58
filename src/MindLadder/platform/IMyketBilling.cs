namespace MindLadder.Platform;

/// <summary>
/// Myket's in-app billing, as the game sees it. Every event arrives on the main thread; a purchase's events carry
/// the request that started it. A paid product stays unconsumed until the game consumes it.
/// </summary>
public interface IMyketBilling
{
    event Action? BillingSupported;
    event Action<string>? BillingNotSupported;
    event Action<int, MarketPurchase>? PurchaseSucceeded;
    event Action<int, string>? PurchaseFailed;

    void Init(string publicKey);

    /// <summary>Starts the purchase of a product and returns the request's number, which its outcome carries.</summary>
    int Purchase(string sku, string title, string priceText);

    void Consume(MarketPurchase purchase);

    /// <summary>Paid purchases not consumed yet: consumables whose grant may not have run, and the non-consumables owned.</summary>
    IReadOnlyList<MarketPurchase> Unconsumed { get; }
}
