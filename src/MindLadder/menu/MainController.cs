using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.State;

namespace MindLadder.Menu;

/// <summary>The main screen: the next level's label and the play button.</summary>
public sealed class MainController : Component
{
    public Engine.Text? NextLevelText;
    /// <summary>Shown instead of the main panel when the menu opens on the level list.</summary>
    public SceneObject? LevelsPanel;
    public SceneObject? MainPanel;

    public static MainController? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (NextLevelText is not null) NextLevelText.text = "Level " + NextLevel;
    }

    static int NextLevel => Math.Min(DataBase.Instance.LastLevel + 1, GameManager.Instance.MaxLevel);

    /// <summary>The play button: the level after the last one moved on from.</summary>
    public void OnPlayClick() => GameManager.Instance.OnLevelButtonClick(DataBase.Instance.LastLevel + 1);

    public void ShowLevels()
    {
        if (LevelsPanel is null) return;
        LevelsPanel.SetActive(true);
        MainPanel?.SetActive(false);
    }
}
