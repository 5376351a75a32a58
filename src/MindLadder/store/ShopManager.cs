using System.Globalization;
using MindLadder.Audio;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Level;
using MindLadder.Menu;
using MindLadder.Platform;
using MindLadder.State;
using MirvComponents;

namespace MindLadder.Store;

/// <summary>
/// The shop: registers the products with the market, fills the product buttons from the catalogue, starts purchases
/// and grants what the market confirms. Each grant is saved with its transaction's mark, so a purchase the market
/// delivers again pays once. A purchase that the catalogue cannot yet place stays with the market until it can.
/// </summary>
public sealed class ShopManager : Component, IPurchaseListener
{
    public SceneObject? InternetPop;
    public SceneObject? RewardPop;
    public SceneObject? BuySuccessPopUp;
    public SceneObject? HintText;
    /// <summary>Says that a restore found nothing to restore.</summary>
    public SceneObject? NothingToRestorePop;
    public List<ShopListItem> ShopItems = new();

    public static ShopManager? Instance { get => ServiceRegistry.FindCurrent<ShopManager>(); private set => ServiceRegistry.SetCurrent(value); }

    readonly List<MarketPurchase> waitingForCatalogue = new();
    IPurchaseMarket? market;
    ShopDataSet? catalogue;

    public bool IsInitialized => market is not null;

    protected override void Awake()
    {
        if (Instance is { IsLive: true } && Instance != this)
        {
            Engine.Destroy(Object);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        UpdateHintText();
        catalogue = ShopDataSet.Instance;
        if (catalogue is not null) catalogue.CatalogueArrived += GrantWaiting;
        var products = ShopItems.Select(i => new MarketProduct(i.package, i.isConsumable)).ToList();
        if (GameServices.Market is not { } m)
        {
            Log.Warning("Line 123 Shop Manager" + InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        m.Initialize(products, this);
    }

    protected override void OnDestroy()
    {
        if (catalogue is not null) catalogue.CatalogueArrived -= GrantWaiting;
        if (Instance == this) Instance = null;
    }

    /// <summary>Each opening of the shop panel.</summary>
    public void OnShopOpened(ShopPanel panel)
    {
        InternetPop?.SetActive(false);
        UpdateHintText();
        // Reading it records the first opening of the shop.
        _ = DataBase.Instance.FirstTimeShopOpen;
        if (ShopDataSet.DataRecieved)
        {
            FillDataOnline();
            return;
        }
        if (ShopDataSet.Instance is { } data) panel.StartRoutine(data.ReadPacks());
        InternetPop?.SetActive(true);
    }

    public void FillDataOnline()
    {
        var culture = CultureInfo.CurrentCulture;
        foreach (var entry in ShopDataSet.Instance?.OnlineShopItems ?? new List<OnlineShopItem>())
        {
            foreach (var button in ShopItems)
            {
                if (button.package != entry.SKU) continue;
                if (button.price is not null) button.price.text = ShopTexts.Price(entry.Price, culture);
                if (button.off is not null)
                {
                    button.off.text = ShopTexts.Off(entry.OffPercent);
                    // The discount's badge holds the label; a product without a discount shows none.
                    button.off.Object.Parent?.SetActive(entry.OffPercent > 0);
                }
                if (entry.SKU != "RemoveAds" && button.coins is not null) button.coins.text = ShopTexts.Coins(entry.Coins);
            }
        }
    }

    public void UpdateHintText()
    {
        if (HintText?.GetComponent<MirvText>() is { } label) label.text = ShopTexts.Balance(GameManager.Instance.GetCoin());
    }

    public void OnItemClick(string ItemName)
    {
        var buttons = ShopItems.Where(i => i.package == ItemName).ToList();
        if (buttons.Count != 1) return;
        Log.Info("Click : " + ItemName);
        // The Myket build sells through its own path; the buttons are the same.
        if (GameServices.Build.Market == MarketType.Myket && IABHelperMyket.Instance is { } myket)
        {
            myket.StartPurchase(ItemName);
            return;
        }
        var (title, price) = SheetTextsFor(ItemName);
        market?.InitiatePurchase(ItemName, title, price);
    }

    /// <summary>A product's name and price as its button shows them, for the market's sheet.</summary>
    public (string Title, string Price) SheetTextsFor(string package)
    {
        var button = ShopItems.Find(i => i.package == package);
        return (button?.title?.BaseText ?? package, button?.price?.text ?? "");
    }

    /// <summary>Asks the market to deliver every non-consumable bought before, for a player whose saved game lost it.</summary>
    public void RestorePurchases()
    {
        if (market is null)
        {
            NothingToRestorePop?.SetActive(true);
            return;
        }
        market.RestorePurchases(count =>
        {
            Log.Info($"shop: {count} purchase(s) restored");
            if (count == 0) NothingToRestorePop?.SetActive(true);
        });
    }

    /// <summary>Raised after each grant, for what shows the player's purchases.</summary>
    public event Action? Granted;

    public void onWatchAdsClick() => GameManager.Instance.onWatchAds();

    public void InternetClose()
    {
        if (Engine.Scenes.ActiveScene?.Name == "Main" && MainController.Instance is { } menu) menu.BackToMain();
        else Object.SetActive(false);
    }

    /// <summary>Grants what a catalogue entry gives, for one market transaction; a transaction granted before pays nothing again.</summary>
    public void onPurchasedItem(OnlineShopItem item, string transactionId)
    {
        Log.Info(item.SKU + " Bought : " + item.Coins);
        var removesAds = item.Consumable == 0;
        var granted = DataBase.Instance.GrantPurchase(transactionId, removesAds, item.Coins);
        if (!granted) Log.Info($"shop: {transactionId} was granted before; nothing is paid twice");
        if (removesAds && granted) BuySuccessPopUp?.SetActive(true);
        if (granted && item.Coins > 0)
        {
            RewardPop?.SetActive(true);
            var reward = GameManager.Instance.SfxList.Find(s => s.SfxName == SFXType.Reward);
            audioManager.instance?.PlayOneShot(reward?.clip);
        }
        UpdateHintText();
        LevelDesignAssistant.instance?.UpdateCoinText();
        Granted?.Invoke();
    }

    public void OnInitialized() => market = GameServices.Market;

    public void OnInitializeFailed(InitializationFailureReason reason) => Log.Warning("Line 123 Shop Manager" + reason);

    public PurchaseProcessingResult ProcessPurchase(MarketPurchase purchase)
    {
        if (EntryFor(purchase.ProductId) is not { } entry)
        {
            Log.Warning($"shop: no single catalogue entry for {purchase.ProductId}; the purchase waits with the market");
            if (!waitingForCatalogue.Contains(purchase)) waitingForCatalogue.Add(purchase);
            return PurchaseProcessingResult.Pending;
        }
        Log.Info(entry.SKU + " : " + purchase.PriceText);
        onPurchasedItem(entry, purchase.TransactionId);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(string productId, string transactionId, PurchaseFailureReason reason) =>
        Log.Info(transactionId + " : " + reason);

    /// <summary>The one entry whose SKU the product identifier contains; an entry without a SKU names no product.</summary>
    static OnlineShopItem? EntryFor(string productId)
    {
        var matches = (ShopDataSet.Instance?.OnlineShopItems ?? new List<OnlineShopItem>())
            .Where(e => e.SKU.Length > 0 && productId.Contains(e.SKU, StringComparison.Ordinal)).ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    void GrantWaiting()
    {
        foreach (var purchase in waitingForCatalogue.ToList())
        {
            if (EntryFor(purchase.ProductId) is not { } entry) continue;
            waitingForCatalogue.Remove(purchase);
            onPurchasedItem(entry, purchase.TransactionId);
            GameServices.Market?.ConfirmPendingPurchase(purchase);
        }
    }
}
