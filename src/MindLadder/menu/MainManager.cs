using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.State;
using MirvComponents;

namespace MindLadder.Menu;

/// <summary>The main screen's next-level label and play button, and the menu's two toasts.</summary>
public sealed class MainManager : Component
{
    public MirvText? LevelText;
    /// <summary>Trigger "Show" plays the coming-soon toast.</summary>
    public Animator? ComingSoonAnimation;
    /// <summary>Trigger "Show" plays the toast that says no video can be offered now.</summary>
    public Animator? AdsToast;
    /// <summary>Says that friends' invitations have been paid.</summary>
    public SceneObject? InvitedRewardPopUp;

    public static MainManager? Instance { get => ServiceRegistry.FindCurrent<MainManager>(); private set => ServiceRegistry.SetCurrent(value); }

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

    protected override void Start()
    {
        if (Instance != this) return;
        UpdateLevelText();
        if (GameManager.Instance.InvitationPaidUnseen && InvitedRewardPopUp is not null)
        {
            InvitedRewardPopUp.SetActive(true);
            GameManager.Instance.InvitationPaidUnseen = false;
        }
    }

    public void UpdateLevelText()
    {
        if (LevelText is not null) LevelText.text = LevelLabel.For(DataBase.Instance.LastLevel + 1);
    }

    /// <summary>The play button: the level after the last one moved on from.</summary>
    public void PlayGame() => GameManager.Instance.OnLevelButtonClick(DataBase.Instance.LastLevel + 1);
}
