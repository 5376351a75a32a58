using System.Collections;
using MindLadder.Engine;
using MirvComponents;

namespace MindLadder.Platform;

/// <summary>
/// Where the simulated ad networks show their advertisements: a banner strip at the bottom of the screen, and a
/// full-screen interstitial or rewarded video with its countdown and a close button that never moves. Placement is
/// honest: nothing appears under the pointer within <see cref="PressQuietSeconds"/> of a press, and the close button
/// takes no press in its first moment on screen.
/// </summary>
public sealed class AdScreen : Component
{
    public SceneObject? FullScreen;
    public MirvText? FullNetwork;
    public MirvText? Caption;
    public MirvText? Countdown;
    public SceneObject? CountdownBadge;
    public SceneObject? Close;
    public SceneObject? Banner;
    public MirvText? BannerNetwork;
    public float InterstitialSeconds = 5f;
    public float VideoSeconds = 15f;
    public float PressQuietSeconds = 0.5f;

    public static AdScreen? Instance { get => ServiceRegistry.FindCurrent<AdScreen>(); private set => ServiceRegistry.SetCurrent(value); }

    float lastPress = float.NegativeInfinity;
    float closeShownAt;
    bool watched;
    Action<bool>? closed;
    Routine? banner;

    /// <summary>True from the request of a full-screen advertisement until it is closed.</summary>
    public bool Showing => closed is not null;

    public AdKind ShowingKind { get; private set; }

    /// <summary>The network whose banner is on screen, or null.</summary>
    public string? BannerOf { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        FullScreen?.SetActive(false);
        Banner?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var pressed = Input.GetMouseButtonDown(0);
        for (var i = 0; i < Input.TouchCount && !pressed; i++) pressed = Input.GetTouch(i).Phase == TouchPhase.Began;
        if (pressed) lastPress = Time.Time;
    }

    bool Quiet => Time.Time - lastPress >= PressQuietSeconds;

    /// <summary>Shows a full-screen advertisement; <paramref name="onClosed"/> hears whether it was watched to the end.</summary>
    public void ShowFullScreen(string network, AdKind kind, Action<bool> onClosed)
    {
        if (Showing) return;
        closed = onClosed;
        ShowingKind = kind;
        StartRoutine(Play(network, kind));
    }

    IEnumerator Play(string network, AdKind kind)
    {
        yield return Wait.Until(() => Quiet);
        watched = false;
        if (FullNetwork is not null) FullNetwork.text = network;
        var video = kind == AdKind.RewardedVideo;
        if (Caption is not null) Caption.text = video ? "Watch to the end to get your reward" : "Advertisement";
        // An interstitial's close button comes when its countdown ends; a video can be closed at once, for no reward.
        ShowClose(video);
        CountdownBadge?.SetActive(true);
        FullScreen?.SetActive(true);
        for (var left = video ? VideoSeconds : InterstitialSeconds; left > 0; left -= 1f)
        {
            if (Countdown is not null) Countdown.text = ((int)MathF.Ceiling(left)).ToString();
            yield return Wait.Seconds(MathF.Min(1f, left));
        }
        watched = true;
        CountdownBadge?.SetActive(false);
        if (Close is { ActiveSelf: false }) ShowClose(true);
        if (video && Caption is not null) Caption.text = "Reward earned. You can close the video.";
    }

    /// <summary>The close button.</summary>
    public void CloseAd()
    {
        if (closed is not { } answer || Time.Time - closeShownAt < PressQuietSeconds) return;
        StopAllRoutines();
        FullScreen?.SetActive(false);
        closed = null;
        answer(watched);
    }

    void ShowClose(bool shown)
    {
        Close?.SetActive(shown);
        closeShownAt = Time.Time;
    }

    public void ShowBanner(string network)
    {
        BannerOf = network;
        if (BannerNetwork is not null) BannerNetwork.text = network;
        if (banner is not null) StopRoutine(banner);
        banner = StartRoutine(AppearWhenQuiet());
    }

    IEnumerator AppearWhenQuiet()
    {
        yield return Wait.Until(() => Quiet);
        Banner?.SetActive(true);
        banner = null;
    }

    public void HideBanner()
    {
        if (banner is not null) StopRoutine(banner);
        banner = null;
        BannerOf = null;
        Banner?.SetActive(false);
    }
}
