using System.Collections;
using MindLadder.Engine;
using MirvComponents;

namespace MindLadder.Platform;

/// <summary>
/// The market of this build, simulated: its purchase sheet is drawn over the game and asks the player to pay, cancel
/// or let the payment fail. Answers come a moment later on the main thread, as a real market's would. Payments are
/// kept in <see cref="MarketLedger"/> until the game reports them complete, and delivered again at each initialisation.
/// </summary>
public sealed class SimulatedMarket : Component, IPurchaseMarket
{
    public SceneObject? Sheet;
    public MirvText? MarketName;
    public MirvText? ProductLabel;
    public MirvText? PriceLabel;
    public MirvText? Status;
    public SceneObject? Choices;
    public float AnswerSeconds = 0.3f;
    public float PaymentSeconds = 1f;
    /// <summary>Presses this soon after the sheet appears are ignored: a tap meant for the shop must not pay.</summary>
    public float PressGuardSeconds = 0.4f;

    public static SimulatedMarket? Instance { get => ServiceRegistry.FindCurrent<SimulatedMarket>(); private set => ServiceRegistry.SetCurrent(value); }

    readonly Dictionary<string, MarketProduct> products = new(StringComparer.Ordinal);
    IPurchaseListener? listener;
    MarketLedger? ledger;
    bool initialized;
    MarketProduct? offered;
    string offeredPrice = "";
    float shownAt;
    bool paying;

    public bool SheetOpen => offered is not null;

    MarketLedger Ledger => ledger ??= new MarketLedger(GameServices.MarketRecords);

    protected override void Awake()
    {
        Instance = this;
        GameServices.Market = this;
        Sheet?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        GameServices.Market = null;
    }

    public void Initialize(IReadOnlyList<MarketProduct> wanted, IPurchaseListener who)
    {
        listener = who;
        foreach (var p in wanted) products[p.Id] = p;
        StartRoutine(Later(() =>
        {
            if (!Ledger.IsDurable)
            {
                who.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
                return;
            }
            if (products.Count == 0)
            {
                who.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }
            initialized = true;
            who.OnInitialized();
            foreach (var unfinished in Ledger.Unfinished.ToList()) Deliver(unfinished);
        }));
    }

    public void InitiatePurchase(string productId, string title, string priceText)
    {
        var refusal = RefusalFor(productId);
        if (refusal is { } reason)
        {
            StartRoutine(Later(() => listener?.OnPurchaseFailed(productId, "", reason)));
            return;
        }
        offered = products[productId];
        offeredPrice = priceText;
        shownAt = Time.Time;
        if (MarketName is not null) MarketName.text = GameServices.Build.Market.ToString();
        if (ProductLabel is not null) ProductLabel.text = title;
        if (PriceLabel is not null) PriceLabel.text = priceText;
        ShowChoices(true);
        Sheet?.SetActive(true);
        Log.Info($"market: purchase sheet open for {productId}");
    }

    PurchaseFailureReason? RefusalFor(string productId)
    {
        if (!initialized || listener is null) return PurchaseFailureReason.PurchasingUnavailable;
        if (offered is not null) return PurchaseFailureReason.ExistingPurchasePending;
        if (!products.TryGetValue(productId, out var product)) return PurchaseFailureReason.ProductUnavailable;
        if (Ledger.HasUnfinished(productId)) return PurchaseFailureReason.ExistingPurchasePending;
        if (!product.Consumable && Ledger.Owns(productId)) return PurchaseFailureReason.DuplicateTransaction;
        return null;
    }

    /// <summary>The sheet's pay button: the payment is recorded at once, the game hears of it when the market has processed it.</summary>
    public void Pay()
    {
        if (!Pressable()) return;
        var product = offered!;
        var purchase = Ledger.RecordPayment(product.Id, product.Consumable, offeredPrice);
        Log.Info($"market: paid {purchase.TransactionId} for {product.Id}");
        StartRoutine(Process(() => Deliver(purchase)));
    }

    /// <summary>The sheet's button that lets the payment fail, as a declined card would.</summary>
    public void DeclinePayment()
    {
        if (!Pressable()) return;
        var product = offered!;
        StartRoutine(Process(() => listener?.OnPurchaseFailed(product.Id, "", PurchaseFailureReason.PaymentDeclined)));
    }

    public void Cancel()
    {
        if (!Pressable()) return;
        var product = offered!;
        Close();
        StartRoutine(Later(() => listener?.OnPurchaseFailed(product.Id, "", PurchaseFailureReason.UserCancelled)));
    }

    public void ConfirmPendingPurchase(MarketPurchase purchase) => Ledger.Complete(purchase.TransactionId);

    public void RestorePurchases() => StartRoutine(Later(() =>
    {
        if (!initialized || listener is null) return;
        foreach (var owned in Ledger.OwnedNonConsumables.ToList()) listener.ProcessPurchase(owned);
    }));

    bool Pressable() => offered is not null && !paying && Time.Time - shownAt >= PressGuardSeconds;

    IEnumerator Process(Action outcome)
    {
        paying = true;
        ShowChoices(false);
        yield return Wait.Seconds(PaymentSeconds);
        Close();
        outcome();
    }

    void ShowChoices(bool choosing)
    {
        Choices?.SetActive(choosing);
        Status?.Object.SetActive(!choosing);
        if (Status is not null) Status.text = "Processing payment…";
    }

    void Close()
    {
        paying = false;
        offered = null;
        Sheet?.SetActive(false);
    }

    void Deliver(MarketPurchase purchase)
    {
        if (listener?.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) Ledger.Complete(purchase.TransactionId);
    }

    IEnumerator Later(Action answer)
    {
        yield return Wait.Seconds(AnswerSeconds);
        answer();
    }
}
