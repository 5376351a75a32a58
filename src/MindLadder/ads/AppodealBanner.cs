using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.State;

namespace MindLadder.Ads;

/// <summary>
/// The banner at the bottom of a level, from the first network or else the fallback one. It follows scene changes:
/// entering "Level" with ads due shows it, any other change hides it. The level makes room for it before the player
/// can press anything, so it never covers the level or its buttons.
/// </summary>
public sealed class AppodealBanner : Component
{
    public static AppodealBanner? Instance { get => ServiceRegistry.FindCurrent<AppodealBanner>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake() => Instance = this;

    protected override void Start() => Engine.Scenes.ActiveSceneChanged += OnSceneChanged;

    protected override void OnDestroy()
    {
        Engine.Scenes.ActiveSceneChanged -= OnSceneChanged;
        if (Instance == this) Instance = null;
    }

    void OnSceneChanged(Scene? old, Scene scene)
    {
        var config = GameManager.Instance.Config;
        var data = DataBase.Instance;
        if (config.AdsEnabled == 1 && data.LastLevel > config.StartAds && scene.Name == "Level" && !data.NoAdsStatus)
        {
            if (GameServices.FirstAdNetwork is { } first && first.Take(AdKind.Banner))
            {
                Show(first);
                Log.Info("Show appodeal banner");
            }
            else
            {
                Log.Info("onBannerLoadFailed");
                InitAdiveryBanner(false);
            }
            return;
        }
        AdScreen.Instance?.HideBanner();
    }

    /// <summary>The fallback network's banner; <paramref name="instantly"/> has no effect.</summary>
    public void InitAdiveryBanner(bool instantly)
    {
        var config = GameManager.Instance.Config;
        var data = DataBase.Instance;
        if (config.StartAds >= data.LastLevel || data.NoAdsStatus) return;
        if (Engine.Scenes.ActiveScene?.Name != "Level") return;
        if (GameServices.FallbackAdNetwork is not { } fallback) return;
        fallback.Cache(AdKind.Banner);
        if (!fallback.Take(AdKind.Banner)) return;
        Show(fallback);
        Log.Info("Adivery Banner Load");
    }

    static void Show(SimulatedAdNetwork network)
    {
        BannerSpace.Instance?.MakeRoom();
        AdScreen.Instance?.ShowBanner(network.Name);
    }
}
