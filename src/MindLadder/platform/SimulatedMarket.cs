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
    Action<MarketPurchase>? onPaid;
    Action<PurchaseFailureReason>? onFailed;
    float shownAt;
    bool paying;

    MarketLedger Ledger => ledger ??= new MarketLedger(GameServices.MarketRecords);

    protected override void Awake()
    {
        Instance = this;
        GameServices.Market = this;
        GameServices.MyketBilling = new SimulatedMyketBilling(this);
        Sheet?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        GameServices.Market = null;
        GameServices.MyketBilling = null;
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
        if (RefusalFor(productId) is { } reason)
        {
            StartRoutine(Later(() => listener?.OnPurchaseFailed(productId, "", reason)));
            return;
        }
        Offer(products[productId], title, priceText, Deliver, r => listener?.OnPurchaseFailed(productId, "", r));
    }

    /// <summary>
    /// The sheet for a purchase path of its own (a market's billing plugin): the outcome goes to the two actions, and
    /// a paid purchase stays unfinished until that path completes it.
    /// </summary>
    public void InitiateDirect(MarketProduct product, string title, string priceText, Action<MarketPurchase> paid, Action<PurchaseFailureReason> failed)
    {
        var reason = offered is not null || Ledger.HasUnfinished(product.Id) ? PurchaseFailureReason.ExistingPurchasePending
            : !Ledger.IsDurable ? PurchaseFailureReason.PurchasingUnavailable
            : !product.Consumable && Ledger.Owns(product.Id) ? PurchaseFailureReason.DuplicateTransaction
            : (PurchaseFailureReason?)null;
        if (reason is { } refused)
        {
            StartRoutine(Later(() => failed(refused)));
            return;
        }
        Offer(product, title, priceText, paid, failed);
    }

    /// <summary>The market's record of payments, for a purchase path that completes its own.</summary>
    public MarketLedger Records => Ledger;

    void Offer(MarketProduct product, string title, string priceText, Action<MarketPurchase> paid, Action<PurchaseFailureReason> failed)
    {
        offered = product;
        offeredPrice = priceText;
        onPaid = paid;
        onFailed = failed;
        shownAt = Time.Time;
        if (MarketName is not null) MarketName.text = GameServices.Build.Market.ToString();
        if (ProductLabel is not null) ProductLabel.text = title;
        if (PriceLabel is not null) PriceLabel.text = priceText;
        ShowChoices(true);
        Sheet?.SetActive(true);
        Log.Info($"market: purchase sheet open for {product.Id}");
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
        var paid = onPaid!;
        var purchase = Ledger.RecordPayment(product.Id, product.Consumable, offeredPrice);
        Log.Info($"market: paid {purchase.TransactionId} for {product.Id}");
        StartRoutine(Process(() => paid(purchase)));
    }

    /// <summary>The sheet's button that lets the payment fail, as a declined card would.</summary>
    public void DeclinePayment()
    {
        if (!Pressable()) return;
        var failed = onFailed!;
        StartRoutine(Process(() => failed(PurchaseFailureReason.PaymentDeclined)));
    }

    public void Cancel()
    {
        if (!Pressable()) return;
        var failed = onFailed!;
        Close();
        StartRoutine(Later(() => failed(PurchaseFailureReason.UserCancelled)));
    }

    public void ConfirmPendingPurchase(MarketPurchase purchase) => Ledger.Complete(purchase.TransactionId);

    public void RestorePurchases(Action<int> done) => StartRoutine(Later(() =>
    {
        if (!initialized || listener is null) return;
        var owned = Ledger.OwnedNonConsumables.ToList();
        foreach (var purchase in owned) listener.ProcessPurchase(purchase);
        done(owned.Count);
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
        onPaid = null;
        onFailed = null;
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
