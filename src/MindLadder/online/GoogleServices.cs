using MindLadder.Engine;

namespace MindLadder.Online;

/// <summary>The games service. Not signed in on this build, so achievement checks are reported once and skipped.</summary>
public sealed class GoogleServices : Component
{
    public static GoogleServices? Instance { get => ServiceRegistry.FindCurrent<GoogleServices>(); private set => ServiceRegistry.SetCurrent(value); }

    bool reported;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void CheckToUnlockAchievement()
    {
        if (reported) return;
        reported = true;
        Log.Info("games service: not signed in; achievements are not reported");
    }
}
