/*
 * Decides whether an interstitial is due and, if so, shows one from whichever network can supply
 * it. ShowIntrestitial checks the rules at once through IsDue, then starts WaitToShowAd, which
 * waits, checks that the ad screen is free and tries the first network before the fallback. A
 * request that fails at any step is dropped, not retried.
 */
using System.Collections;
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.State;

namespace MindLadder.Ads;

/// <summary>Interstitials between levels, on a cycle of games, from the first network or else the fallback one.</summary>
public sealed class AppodealIntrestitial : Component
{
    public float SecondsForWait = 1f;

    public static AppodealIntrestitial? Instance { get => ServiceRegistry.FindCurrent<AppodealIntrestitial>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake() => Instance = this;

    protected override void Start() => GameServices.FallbackAdNetwork?.Cache(AdKind.Interstitial);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowIntrestitial(bool isSkiped)
    {
        Log.Info($"interstitial requested{(isSkiped ? " after a skip" : "")}");
        var data = DataBase.Instance;
        var level = LevelExtensions.MappedLevel(GameManager.Instance.CurrentLevel.LevelNumber);
        // The game count must be a multiple of the cycle: with a cycle of 3, game 6 qualifies and
        // game 7 does not. The last level must lie strictly above StartAds.
        if (!IsDue(GameManager.Instance.Config, data.LastLevel, data.GameCount, data.NoAdsStatus, isSkiped, level)) return;
        StartRoutine(WaitToShowAd());
    }

    /// <summary>
    /// Every condition, in order. A cycle of 0 or less means no interstitials: the configuration allows it, and the
    /// cycle is a divisor.
    /// </summary>
    public static bool IsDue(Configuration config, int lastLevel, int gameCount, bool noAds, bool isSkiped, int displayedLevel) =>
        config.AdsEnabled == 1
        && lastLevel > config.StartAds
        && config.AdsCycle > 0 && gameCount % config.AdsCycle == 0
        && !isSkiped
        && !noAds
        && !(config.RateLevels?.Contains(displayedLevel) ?? false);

    public IEnumerator WaitToShowAd()
    {
        yield return Wait.Seconds(SecondsForWait);
        // Checked after the wait, since another ad may have opened meanwhile; no ad is taken from
        // a network unless the screen is free.
        if (AdScreen.Instance is not { Showing: false } screen) yield break;
        if (GameServices.FirstAdNetwork is { } first && first.Take(AdKind.Interstitial))
        {
            screen.ShowFullScreen(first.Name, AdKind.Interstitial, _ => { });
            yield break;
        }
        if (GameServices.FallbackAdNetwork is not { } fallback) yield break;
        // AppodealInitiaizer sets this network to auto-cache rewarded videos only, so an
        // interstitial is requested here by hand before Take.
        fallback.Cache(AdKind.Interstitial);
        Log.Info("Adivery Interstitial");
        if (fallback.Take(AdKind.Interstitial))
            screen.ShowFullScreen(fallback.Name, AdKind.Interstitial, _ => Log.Info("Adivery interstitial Closed"));
    }
}
