using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Ads;

/// <summary>Starts the two ad networks once per run: the first one caches every kind and keeps caching videos and interstitials.</summary>
public sealed class AppodealInitiaizer : Component
{
    /// <summary>The first network's application key, 48 hexadecimal digits (deployment setting).</summary>
    public string AppodealInitKey = "";
    /// <summary>The fallback network's application identifier, a UUID (deployment setting).</summary>
    public string AdiveryKey = "";

    public static readonly string AdiveryBannerID = "b1f6a2e4-7c1d-4f0e-9a35-2d8c6e4b7a10";
    public static readonly string AdiveryInterstitialID = "c2a7b3f5-8d2e-4a1f-8b46-3e9d7f5c8b21";
    public static readonly string AdiveryRewardedID = "d3b8c4a6-9e3f-4b2a-9c57-4fae8a6d9c32";

    public static AppodealInitiaizer? Instance { get => ServiceRegistry.FindCurrent<AppodealInitiaizer>(); private set => ServiceRegistry.SetCurrent(value); }

    // Before any first frame: the banner and the two full-screen components find the networks ready.
    protected override void Awake()
    {
        Instance = this;
        var build = GameServices.Build;
        // The networks draw their fill from their own sequence, so that advertisements never shift a level's chance.
        var chance = GameServices.Launch.RandomSeed is { } seed ? new SeededRandomSource(seed ^ 0xAD5u) : SeededRandomSource.FromClock();
        var first = new SimulatedAdNetwork("Appodeal", build.FirstNetworkFill, chance);
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Banner, AdKind.RewardedVideo }) first.Cache(kind);
        first.SetAutoCache(AdKind.RewardedVideo);
        first.SetAutoCache(AdKind.Interstitial);
        var fallback = new SimulatedAdNetwork("Adivery", build.FallbackNetworkFill, chance);
        fallback.SetAutoCache(AdKind.RewardedVideo);
        GameServices.FirstAdNetwork = first;
        GameServices.FallbackAdNetwork = fallback;
        Log.Info($"ads: Appodeal fills {first.Fill}, Adivery fills {fallback.Fill}");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
