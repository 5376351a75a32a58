using MindLadder.Audio;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Level;
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.State;

namespace MindLadder.Store;

/// <summary>
/// The Myket build's own purchase path. Each purchase keeps its own success and failure actions, so a second purchase
/// started before the first answers cannot take over the first one's grant; a consumable is consumed only after its
/// grant has been saved, so a paid purchase is never used up unpaid. One whose coins the catalogue cannot name yet stays
/// unconsumed and is granted once the catalogue allows.
/// </summary>
public sealed class IABHelperMyket : Component
{
    /// <summary>Myket's billing public key (deployment setting).</summary>
    public string MyketKey = "";

    public static IABHelperMyket? Instance { get => ServiceRegistry.FindCurrent<IABHelperMyket>(); private set => ServiceRegistry.SetCurrent(value); }

    /// <summary>True once Myket has reported that billing is supported.</summary>
    public static bool MarketInitialized => Instance?.initialized ?? false;

    readonly Dictionary<int, (Action<MarketPurchase> Success, Action<string> Failure, bool IsConsume)> purchases = new();
    IMyketBilling? billing;
    ShopDataSet? catalogue;
    bool initialized;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (GameServices.Build.Market != MarketType.Myket || GameServices.MyketBilling is not { } b) return;
        billing = b;
        billing.BillingSupported += OnSupported;
        billing.BillingNotSupported += OnNotSupported;
        billing.Init(MyketKey);
        billing.PurchaseSucceeded += OnPurchaseSucceeded;
        billing.PurchaseFailed += OnPurchaseFailed;
        catalogue = ShopDataSet.Instance;
        if (catalogue is not null) catalogue.CatalogueArrived += GrantUnconsumed;
    }

    protected override void OnDestroy()
    {
        if (billing is not null)
        {
            billing.BillingSupported -= OnSupported;
            billing.BillingNotSupported -= OnNotSupported;
            billing.PurchaseSucceeded -= OnPurchaseSucceeded;
            billing.PurchaseFailed -= OnPurchaseFailed;
        }
        if (catalogue is not null) catalogue.CatalogueArrived -= GrantUnconsumed;
        if (Instance == this) Instance = null;
    }

    public void StartPurchase(string sku)
    {
        var coins = CoinsOf(sku);
        var isConsume = sku.Contains("Coin", StringComparison.Ordinal);
        Log.Info($"Package: {sku} - Coins: {coins} - IsConsume: {(isConsume ? "True" : "False")}");
        BeginPurchase(sku, purchase => MyketGrant(purchase, coins, isConsume), _ => Log.Info("خطا در خرید"), isConsume);
    }

    public void BeginPurchase(string sku, Action<MarketPurchase> successAction, Action<string> failAction, bool IsConsume)
    {
        if (billing is null) return;
        var (title, price) = ShopManager.Instance?.SheetTextsFor(sku) ?? (sku, "");
        purchases[billing.Purchase(sku, title, price)] = (successAction, failAction, IsConsume);
    }

    void OnSupported()
    {
        Log.Info("Supported");
        initialized = true;
        GrantUnconsumed();
    }

    void OnNotSupported(string error)
    {
        initialized = false;
        Log.Info("NotSupported  Error : " + error);
    }

    void OnPurchaseSucceeded(int request, MarketPurchase purchase)
    {
        if (!purchases.Remove(request, out var actions)) return;
        actions.Success(purchase);
    }

    void OnPurchaseFailed(int request, string error)
    {
        if (purchases.Remove(request, out var actions)) actions.Failure(error);
        Log.Info("Purchased Faild : " + error);
    }

    /// <summary>The Myket grant; a consumable is consumed once its grant is saved, never before.</summary>
    void MyketGrant(MarketPurchase purchase, int coins, bool isConsume)
    {
        if (isConsume && coins <= 0)
        {
            // Consuming it now would use up a paid purchase for nothing: it waits, unconsumed, for the catalogue.
            Log.Warning($"IAB Myket: no coins known for {purchase.ProductId}; the purchase waits for the catalogue");
            RefreshTexts();
            return;
        }
        var granted = DataBase.Instance.GrantPurchase(purchase.TransactionId, !isConsume, coins);
        var shop = ShopManager.Instance;
        if (!isConsume)
        {
            Log.Info("IAB Myket 169");
            shop?.BuySuccessPopUp?.SetActive(true);
            Log.Info("IAB Myket 173");
        }
        if (granted && coins > 0)
        {
            Log.Info("IAB Myket 177");
            shop?.RewardPop?.SetActive(true);
            var reward = GameManager.Instance.SfxList.Find(s => s.SfxName == SFXType.Reward);
            audioManager.instance?.PlayOneShot(reward?.clip);
            Log.Info("IAB Myket 185");
        }
        RefreshTexts();
        GoogleServices.Instance?.CheckToUnlockAchievement();
        if (isConsume) billing?.Consume(purchase);
    }

    static void RefreshTexts()
    {
        ShopManager.Instance?.UpdateHintText();
        LevelDesignAssistant.instance?.UpdateCoinText();
    }

    /// <summary>Purchases paid before the game could grant them (a crash, no catalogue yet), granted once each.</summary>
    void GrantUnconsumed()
    {
        if (!initialized || billing is null || !ShopDataSet.DataRecieved) return;
        foreach (var purchase in billing.Unconsumed)
        {
            if (!purchase.Consumable) continue;
            MyketGrant(purchase, CoinsOf(purchase.ProductId), true);
        }
    }

    /// <summary>The coins of the catalogue entry with exactly this SKU; the last one wins, none gives 0.</summary>
    static int CoinsOf(string sku) =>
        ShopDataSet.Instance?.OnlineShopItems.LastOrDefault(e => e.SKU == sku)?.Coins ?? 0;
}
