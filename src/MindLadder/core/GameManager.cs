using System.Collections;
using MindLadder.Ads;
using MindLadder.Audio;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.State;

namespace MindLadder.Core;

/// <summary>
/// The long-lived centre of the game: the level catalogue and the level being played, level starts from the menus,
/// the coin and hint economy, the menus' rewarded video and the reactions to scene changes.
/// </summary>
public sealed partial class GameManager : Component
{
    public string ConfigFileUrl = "";
    public string LikeDisLikeServerAddress = "";
    public int StartCoin;
    public int StartHint;
    public int RewardCoin;
    public int AdsResetTimer = 150;
    public int MaxAdsCount = 3;
    public int WinCoin;
    public int HintPrice = 50;
    public int SkipLevelPrice = 100;
    public bool TestMode;
    public int LastLevelNumber;
    public int MaxLevel;
    public List<SFXStruc> SfxList = new();
    public List<Levels> LevelsList = new();

    public static GameManager Instance { get => ServiceRegistry.FindCurrent<GameManager>()!; private set => ServiceRegistry.SetCurrent(value); }

    public Levels CurrentLevel = Levels.Empty;
    public bool ShowLevel;

    bool CanShowAds = true;

    public Configuration Config
    {
        get => GameServices.Store.Load("ZB_Info", Configuration.Default(Engine.Platform.ApplicationIdentifier));
        set => GameServices.Store.Save("ZB_Info", value);
    }

    protected override void Awake()
    {
        if (Instance is { IsLive: true } && Instance != this)
        {
            Engine.Destroy(Object);
            return;
        }
        Instance = this;
        SurviveSceneChanges();
        FillCatalogue();
        // The addresses follow the back end the game was started with (on the desktop, often a free local port).
        if (GameServices.Launch.ServerAddress is { } server)
        {
            ConfigFileUrl = server.TrimEnd('/') + "/config";
            LikeDisLikeServerAddress = server.TrimEnd('/');
        }
    }

    /// <summary>
    /// Without a catalogue in the scene data, the level folders are the catalogue; the chain (and so <see cref="MaxLevel"/>
    /// and <see cref="LastLevelNumber"/> unless given) ends where the first gap begins. Levels built beyond it open directly.
    /// </summary>
    void FillCatalogue()
    {
        if (LevelsList.Count == 0) LevelsList = LevelCatalogue.Read(GameServices.ContentRoot);
        var end = LevelCatalogue.ChainEnd(LevelsList);
        if (MaxLevel == 0) MaxLevel = end;
        if (LastLevelNumber == 0) LastLevelNumber = end;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        Engine.Faulted += OnFaulted;
        audioManager.instance?.UpdateAudioSettings();
        MusicManager.instance?.UpdateMusicSettings();
        StartRoutine(LoadConfig());
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        Engine.Faulted -= OnFaulted;
    }

    // A level whose code has failed cannot be trusted to finish: the player goes back to the menu, progress intact.
    void OnFaulted(Component? component, Exception e)
    {
        if (Engine.Scenes.ActiveScene?.Name == "Level") Engine.Scenes.LoadScene("Main");
    }

    /// <summary>
    /// Fetches the remote configuration once, stores it, registers its gift codes and pays counted invitations.
    /// A body that is not a configuration ends the routine: nothing stored, the invitations wait for a later launch.
    /// </summary>
    public IEnumerator LoadConfig()
    {
        if (ConfigFileUrl.Length > 0)
        {
            var fetch = ConfigFetch.GetAsync(GameServices.Http, ConfigFileUrl);
            yield return Wait.ForTask(fetch);
            var (body, error) = fetch.Result;
            if (body is null) Log.Warning("configuration: not fetched (" + error + "); the stored one applies");
            else
            {
                if (ConfigReader.Read(body, out var problem) is not { } fetched)
                {
                    Log.Warning("configuration: the fetched file is not a configuration (" + problem + ")");
                    yield break;
                }
                Config = fetched;
                RegisterGiftCodes(Config);
            }
        }
        PayInvitations();
    }

    static void RegisterGiftCodes(Configuration config)
    {
        var store = GameServices.Store;
        foreach (var code in config.GiftCode?.Keys ?? Enumerable.Empty<string>())
        {
            // The marker of such a code would be a saved value, which redeeming would overwrite.
            if (SavedKeys.CollidesWithSavedKey(code))
            {
                Log.Warning($"configuration: gift code \"{code}\" is not offered: its marker would overwrite a saved value");
                continue;
            }
            if (!store.Exists(SavedKeys.GiftMarker(code))) store.Save(SavedKeys.GiftMarker(code), false);
        }
    }

    void PayInvitations()
    {
        var count = DataBase.Instance.InviteCount;
        if (count <= 0) return;
        AddCoin(HintPrice * Config.InviteReward * count);
        DataBase.Instance.InviteCount = 0;
        // Paid before the menu exists (the fetch usually beats the loading screen): the menu says so when it opens.
        if (MainManager.Instance is { IsLive: true, InvitedRewardPopUp: { } popup }) popup.SetActive(true);
        else InvitationPaidUnseen = true;
    }

    /// <summary>Invitations were paid while no menu was shown; the next menu to open tells the player.</summary>
    public bool InvitationPaidUnseen;

    public void AddCoin(int Count) => DataBase.Instance.Coins = SaturatingInt.Add(DataBase.Instance.Coins, Count);
    /// <summary>The win reward of the level being played; the level is marked paid with the coins.</summary>
    public void LevelWinAddCoin(int Count) => DataBase.Instance.PayWin(LevelExtensions.MappedLevel(CurrentLevel.LevelNumber), Count);
    public void SpendCoin(int Count, bool updateText) => DataBase.Instance.Coins = SaturatingInt.Subtract(DataBase.Instance.Coins, Count);
    public void SetCoin(int Coin) => DataBase.Instance.Coins = Coin;
    public int GetCoin() => DataBase.Instance.Coins;
    public void AddHint(int Count) => DataBase.Instance.Hint = SaturatingInt.Add(DataBase.Instance.Hint, Count);
    public void SpendHint(int Count, bool updateText) => DataBase.Instance.Hint = SaturatingInt.Subtract(DataBase.Instance.Hint, Count);
    public void SetHint(int hint) => DataBase.Instance.Hint = hint;
    public int GetHint() => DataBase.Instance.Hint;

    /// <summary>Starts the level with the given displayed number, unless a tab swipe claims the press.</summary>
    public void OnLevelButtonClick(int LevelNumber) => StartRoutine(WaitToLoadLevel(LevelNumber));

    IEnumerator WaitToLoadLevel(int LevelNumber)
    {
        yield return Wait.Seconds(0.1f);
        if (DataBase.ClickedOnTabs) yield break;
        var record = FindByDisplayedNumber(LevelNumber);
        if (LastLevelNumber < LevelNumber && !(TestMode && record.LevelTemplate is not null))
        {
            MainManager.Instance?.ComingSoonAnimation?.SetTrigger("Show");
            yield break;
        }
        CurrentLevel = record;
        DataBase.Instance.GameCount += 1;
        Engine.Scenes.LoadScene("Level");
    }

    /// <summary>The last number the level list shows: the chain's end, and in <see cref="TestMode"/> the levels built beyond it.</summary>
    public int LastListedLevel => TestMode && LevelsList.Count > 0 ? Math.Max(MaxLevel, LevelsList.Max(l => l.LevelNumber)) : MaxLevel;

    /// <summary>The first catalogue record whose displayed number is <paramref name="displayed"/>, or the empty record.</summary>
    public Levels FindByDisplayedNumber(int displayed)
    {
        foreach (var level in LevelsList)
            if (level.LevelNumberX == displayed) return level;
        return Levels.Empty;
    }

    /// <summary>Opens a level at once by its own (template) number, for the command line and tests.</summary>
    public void OpenLevelDirectly(int levelNumber)
    {
        CurrentLevel = LevelsList.FirstOrDefault(l => l.LevelNumber == levelNumber) ?? Levels.Empty;
        Engine.Scenes.LoadScene("Level");
    }

    public void onWatchAds()
    {
        if (CanShowAds && MaxAdsCount > 0)
        {
            AppodealReward.Instance?.ShowRewardVideo(RewardGranted);
            return;
        }
        AppodealReward.Instance?.AskForAds?.SetActive(false);
        MainManager.Instance?.AdsToast?.SetTrigger("Show");
    }

    void RewardGranted()
    {
        CanShowAds = false;
        StartRoutine(AdsTimer(AdsResetTimer));
        AddCoin(RewardCoin);
        MaxAdsCount -= 1;
    }

    IEnumerator AdsTimer(int secs)
    {
        yield return Wait.Seconds(secs);
        CanShowAds = true;
    }

    public void OnPurchaseRemoveAds() => DataBase.Instance.NoAdsStatus = true;

    public void ComingSoonShow() => MainManager.Instance?.ComingSoonAnimation?.SetTrigger("Show");

    void OnActiveSceneChanged(Scene? old, Scene scene)
    {
        if (scene.Name == "Level")
        {
            // A fixed seed gives every visit of a level the same chance, whichever levels came before it in the run.
            if (GameServices.Launch.RandomSeed is not null && GameServices.Random is SeededRandomSource fixedChance) fixedChance.Restart();
            if (Config.RateLevels is { } rate && rate.Contains(DataBase.Instance.LastLevel) && !RateHelper.IsRated)
                RateHelper.Instance?.ShowRatePop();
            return;
        }
        if (scene.Name == "Main" && ShowLevel)
        {
            MainController.Instance?.ShowLevels();
            ShowLevel = false;
        }
    }
}
