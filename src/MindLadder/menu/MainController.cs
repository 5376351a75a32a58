using MindLadder.Engine;
using MindLadder.Text;

namespace MindLadder.Menu;

/// <summary>The menu's screens: the main screen, and the four panels that replace it while open.</summary>
public sealed class MainController : Component
{
    public SceneObject? Main;
    public SceneObject? Settings;
    public SceneObject? Gift;
    public SceneObject? Shop;
    public SceneObject? Levels;

    SceneObject? CurrentPanel;

    /// <summary>The panel shown in place of the main screen, if any.</summary>
    public SceneObject? OpenPanel => CurrentPanel is { ActiveSelf: true } ? CurrentPanel : null;

    public static MainController? Instance { get => ServiceRegistry.FindCurrent<MainController>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Dictionary.Instance is not { ReopenSettings: true } texts) return;
        texts.ReopenSettings = false;
        ShowSettings();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowSettings() => Show(Settings);
    public void ShowGift() => Show(Gift);
    public void ShowShop() => Show(Shop);

    /// <summary>Also called by the game manager when the menu opens after a level that asked for the list.</summary>
    public void ShowLevels() => Show(Levels);

    public void BackToMain()
    {
        CurrentPanel?.SetActive(false);
        Main?.SetActive(true);
    }

    /// <summary>Shows a panel in place of the main screen; Back returns to it.</summary>
    public void Show(SceneObject? panel)
    {
        CurrentPanel = panel;
        panel?.SetActive(true);
        Main?.SetActive(false);
    }
}
