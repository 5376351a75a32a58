using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Ads;

/// <summary>
/// Rewarded videos. No ad network is connected: a simulated video (the <see cref="VideoScreen"/> object, with its
/// countdown) plays for <see cref="VideoSeconds"/> and then grants the reward, as a real network's callback would.
/// </summary>
public sealed class AppodealReward : Component
{
    public SceneObject? AskForAds;
    public SceneObject? VideoScreen;
    public Engine.Text? Countdown;
    public float VideoSeconds = 5f;

    public static AppodealReward? Instance { get => ServiceRegistry.FindCurrent<AppodealReward>(); private set => ServiceRegistry.SetCurrent(value); }

    Action? pending;

    public bool IsPlaying => pending is not null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowRewardVideo(Action RewardAction)
    {
        AskForAds?.SetActive(false);
        if (pending is not null) return;
        pending = RewardAction;
        StartRoutine(PlayVideo());
    }

    IEnumerator PlayVideo()
    {
        VideoScreen?.SetActive(true);
        for (var left = VideoSeconds; left > 0; left -= 1f)
        {
            if (Countdown is not null) Countdown.text = ((int)MathF.Ceiling(left)).ToString();
            yield return Wait.Seconds(MathF.Min(1f, left));
        }
        VideoScreen?.SetActive(false);
        var grant = pending;
        pending = null;
        grant?.Invoke();
    }
}
