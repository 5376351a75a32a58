using MindLadder.Engine;

namespace MindLadder.Ads;

/// <summary>Interstitial advertisements; none is shown until an ad network is connected.</summary>
public sealed class AppodealIntrestitial : Component
{
    public static AppodealIntrestitial? Instance { get => ServiceRegistry.FindCurrent<AppodealIntrestitial>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowIntrestitial(bool isSkiped) =>
        Log.Info($"interstitial requested{(isSkiped ? " after a skip" : "")}; no ad network is connected");
}
