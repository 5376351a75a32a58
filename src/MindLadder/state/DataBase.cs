using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.Store;

namespace MindLadder.State;

/// <summary>
/// The saved state as typed properties, each read and written straight through the persistent store: nothing is held
/// in memory, so every read sees the last write. Three setters mirror their value to the back end first.
/// </summary>
public sealed class DataBase : Component
{
    public static DataBase Instance { get => ServiceRegistry.FindCurrent<DataBase>()!; private set => ServiceRegistry.SetCurrent(value); }

    /// <summary>True while the main menu's tab switch is settling; a level press then does not count.</summary>
    public static bool ClickedOnTabs
    {
        get => Instance is { } data && data.clickedOnTabs;
        set
        {
            if (Instance is { } data) data.clickedOnTabs = value;
        }
    }

    bool clickedOnTabs;

    /// <summary>Built anew at every launch; the games service keeps the progress reported.</summary>
    public List<Achievement> AchievementsList = AchievementCatalogue.All
        .Select(a => new Achievement { name = a.Name, AchievementId = a.Id, Goal = a.Goal, GiftCoin = a.GiftCoin })
        .ToList();

    static readonly string[] LevelAchievements = { "Thinker", "Smart", "Intelligent", "Diligent" };

    static IPersistentStore Store => GameServices.Store;

    protected override void Awake() => Instance = this;

    protected override void Start() => ClickedOnTabs = false;

    public int LastLevel
    {
        get => Store.Load("ZB_LastLevel", 0);
        set
        {
            if (value < Store.Load("ZB_LastLevel", 0)) return;
            Mirror("LV", value);
            foreach (var name in LevelAchievements)
                if (AchievementsList.FirstOrDefault(a => a.name == name) is { IsTaken: false } record) record.counter += 1;
            try { GoogleServices.Instance?.CheckToUnlockAchievement(); }
            catch (Exception e) { Log.Warning("achievements: " + e.Message); }
            Store.Save("ZB_LastLevel", value);
        }
    }

    public int LastLevelOnChapters
    {
        get => Store.Load("ZB_LastLevelOnChapters", 100);
        set
        {
            if (value < Store.Load("ZB_LastLevelOnChapters", 100)) return;
            Mirror("CL", value);
            Store.Save("ZB_LastLevelOnChapters", value);
        }
    }

    public int GameCount { get => Store.Load("ZB_GameCount", 0); set => Store.Save("ZB_GameCount", value); }

    public int Coins
    {
        get => Store.Load("ZB_Coins", GameManager.Instance.StartCoin);
        set
        {
            Mirror("CN", value);
            Store.Save("ZB_Coins", value);
        }
    }

    /// <summary>
    /// "ZB_WinPaidThrough": the highest displayed level whose win coins were paid. Written with the coins in one step,
    /// because <see cref="LastLevel"/> only rises when the player moves on and cannot stop a level being paid twice.
    /// </summary>
    public int WinPaidThrough => Store.Load("ZB_WinPaidThrough", 0);

    /// <summary>Adds a level's win coins and marks the level paid, both or neither.</summary>
    public void PayWin(int displayedLevel, int coins)
    {
        var balance = SaturatingInt.Add(Coins, coins);
        Mirror("CN", balance);
        Store.SaveTogether("ZB_Coins", balance, "ZB_WinPaidThrough", displayedLevel);
    }

    /// <summary>"ZB_PurchaseGrants": the market transactions already granted.</summary>
    public PurchaseGrants PurchaseGrants => Store.Load("ZB_PurchaseGrants", new PurchaseGrants());

    /// <summary>
    /// Grants one market transaction once: the ad removal and the coins are each saved together with the
    /// transaction's mark. Returns false, granting nothing, when the transaction was granted before.
    /// </summary>
    public bool GrantPurchase(string transactionId, bool removeAds, int coins)
    {
        var grants = PurchaseGrants;
        if (grants.Contains(transactionId)) return false;
        var marked = grants.With(transactionId);
        if (coins <= 0)
        {
            Store.SaveTogether("ZB_NoAdsStatus", removeAds || NoAdsStatus, "ZB_PurchaseGrants", marked);
            return true;
        }
        // Ad removal can be saved twice without harm; the coins only with the mark.
        if (removeAds) NoAdsStatus = true;
        var balance = SaturatingInt.Add(Coins, coins);
        Mirror("CN", balance);
        Store.SaveTogether("ZB_Coins", balance, "ZB_PurchaseGrants", marked);
        return true;
    }

    /// <summary>Hints are kept on this device only; the back end mirrors coins, not hints.</summary>
    public int Hint { get => Store.Load("ZB_Hint", GameManager.Instance.StartHint); set => Store.Save("ZB_Hint", value); }

    public bool SFXStatus { get => Store.Load("ZB_SFXStatus", true); set => Store.Save("ZB_SFXStatus", value); }
    public bool MusicStatus { get => Store.Load("ZB_MusicStatus", true); set => Store.Save("ZB_MusicStatus", value); }
    public bool NoAdsStatus { get => Store.Load("ZB_NoAdsStatus", false); set => Store.Save("ZB_NoAdsStatus", value); }
    public bool IsFirstLunch { get => Store.Load("ZB_FirstLunch", true); set => Store.Save("ZB_FirstLunch", value); }
    public bool ChapterShowed { get => Store.Load("ZB_ChapterShowed", false); set => Store.Save("ZB_ChapterShowed", value); }
    public int InviteCount { get => Store.Load("ZB_InviteCount", 0); set => Store.Save("ZB_InviteCount", value); }
    public int HintAnimCounter { get => Store.Load("ZB_HintAnimCounter", 0); set => Store.Save("ZB_HintAnimCounter", value); }
    public bool InstaReward { get => Store.Load("ZB_InstaReward", false); set => Store.Save("ZB_InstaReward", value); }

    public string PlayFabId
    {
        get
        {
            var id = Store.Load("ZB_PlayFab", "");
            if (id.Length > 0) return id;
            PlayFabLogin.Instance?.Login();
            return Store.Load("ZB_PlayFab", "");
        }
        set => Store.Save("ZB_PlayFab", value);
    }

    public DateTime FirstTimeShopOpen
    {
        get
        {
            if (!Store.Exists("ZB_FirstTimeShopOpen")) Store.Save("ZB_FirstTimeShopOpen", DateTime.Now);
            return Store.Load("ZB_FirstTimeShopOpen", DateTime.Now);
        }
    }

    // The back end may be missing or not logged in yet; the back end reports that itself, and the local save goes on.
    static void Mirror(string code, int value)
    {
        try { PlayFabLogin.Instance?.SetVCValue(code, value); }
        catch (Exception) { }
    }
}
