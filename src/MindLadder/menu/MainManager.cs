using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>The main menu's toasts: coming soon, and no video available now.</summary>
public sealed class MainManager : Component
{
    public Animator? ComingSoonAnimation;
    public Animator? AdsToast;

    public static MainManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is { IsLive: true } && Instance != this)
        {
            Engine.Destroy(Object);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
