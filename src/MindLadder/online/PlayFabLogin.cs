using MindLadder.Engine;

namespace MindLadder.Online;

/// <summary>
/// The back-end account. No back end is connected yet, so the balances never load: every mirror fails the way it does
/// on a phone before the first login, and the saved state goes on locally.
/// </summary>
public sealed class PlayFabLogin : Component
{
    public static PlayFabLogin? Instance { get => ServiceRegistry.FindCurrent<PlayFabLogin>(); private set => ServiceRegistry.SetCurrent(value); }

    bool reported;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Login() => ReportOffline();

    /// <exception cref="InvalidOperationException">the balances are not loaded.</exception>
    public void SetVCValue(string key, int amount)
    {
        ReportOffline();
        throw new InvalidOperationException($"balances not loaded; {key} = {amount} stays on this device");
    }

    void ReportOffline()
    {
        if (reported) return;
        reported = true;
        Log.Warning("back end: not connected; progress is kept on this device only");
    }
}
