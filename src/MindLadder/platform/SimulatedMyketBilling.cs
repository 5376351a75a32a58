using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Platform;

/// <summary>Myket's billing over the simulated market: the same purchase sheet, the same record of payments.</summary>
public sealed class SimulatedMyketBilling(SimulatedMarket market) : IMyketBilling
{
    int requests;

    public event Action? BillingSupported;
    public event Action<string>? BillingNotSupported;
    public event Action<int, MarketPurchase>? PurchaseSucceeded;
    public event Action<int, string>? PurchaseFailed;

    public void Init(string publicKey) => market.StartRoutine(Answer(() =>
    {
        if (publicKey.Length == 0) BillingNotSupported?.Invoke("no public key");
        else if (!market.Records.IsDurable) BillingNotSupported?.Invoke("the market cannot keep its records");
        else BillingSupported?.Invoke();
    }));

    // Myket sells what its console lists; a product whose identifier names coins can be bought again, the rest once.
    public int Purchase(string sku, string title, string priceText)
    {
        var request = ++requests;
        market.InitiateDirect(new MarketProduct(sku, sku.Contains("Coin", StringComparison.Ordinal)), title, priceText,
            paid => PurchaseSucceeded?.Invoke(request, paid),
            failed => PurchaseFailed?.Invoke(request, failed.ToString()));
        return request;
    }

    public void Consume(MarketPurchase purchase) => market.Records.Complete(purchase.TransactionId);

    public IReadOnlyList<MarketPurchase> Unconsumed => market.Records.Unfinished.ToList();

    IEnumerator Answer(Action answer)
    {
        yield return Wait.Seconds(market.AnswerSeconds);
        answer();
    }
}
