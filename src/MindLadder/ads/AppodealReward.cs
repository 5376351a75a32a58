using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Ads;

/// <summary>
/// Rewarded videos, from the first network or else the fallback one. The reward runs only when the network reports
/// the video watched to the end; closing it early grants nothing.
/// </summary>
public sealed class AppodealReward : Component
{
    public SceneObject? AskForAds;
    public SceneObject? NoVideoPopup;
    /// <summary>The reward of the latest request: a video that completes pays whatever is current then.</summary>
    public Action? onReward;

    public static AppodealReward? Instance { get => ServiceRegistry.FindCurrent<AppodealReward>(); private set => ServiceRegistry.SetCurrent(value); }

    public bool IsPlaying => AdScreen.Instance is { Showing: true, ShowingKind: AdKind.RewardedVideo };

    protected override void Awake() => Instance = this;

    protected override void Start() => GameServices.FallbackAdNetwork?.Cache(AdKind.RewardedVideo);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowRewardVideo(Action RewardAction)
    {
        AskForAds?.SetActive(false);
        if (GameManager.Instance.Config.AdsEnabled != 1) return;
        onReward = RewardAction;
        if (AdScreen.Instance is not { } screen || screen.Showing) return;
        if (GameServices.FirstAdNetwork is { } first && first.Take(AdKind.RewardedVideo))
        {
            screen.ShowFullScreen(first.Name, AdKind.RewardedVideo, watched =>
            {
                if (watched) onReward?.Invoke();
            });
            return;
        }
        Log.Info("Check for Adivery Rewarded");
        if (GameServices.FallbackAdNetwork is { } fallback && fallback.Take(AdKind.RewardedVideo))
        {
            Log.Info("Adivery Rewarded");
            screen.ShowFullScreen(fallback.Name, AdKind.RewardedVideo, OnAdiveryRewardedClosed);
            return;
        }
        NoVideoPopup?.SetActive(true);
    }

    void OnAdiveryRewardedClosed(bool earned)
    {
        if (!earned)
        {
            Log.Info("Adivery Rewarded -OnAdiveryRewardedClosed");
            return;
        }
        Log.Info("Adivery Rewarded - OnAdiveryRewardedFinished");
        onReward?.Invoke();
    }
}
