namespace MindLadder.Platform;

/// <summary>What the market tells the game; every call arrives on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized();
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A paid purchase. Complete ends it; pending keeps it with the market, to be delivered again.</summary>
    PurchaseProcessingResult ProcessPurchase(MarketPurchase purchase);

    void OnPurchaseFailed(string productId, string transactionId, PurchaseFailureReason reason);
}
