/*
 * Fills the achievement rows in two steps: Open brings up the panel with each row at 0 and a
 * loading text, then a call to Show or ShowUnavailable replaces that text. Awake registers the
 * screen as Instance, so callers can find it.
 */
using MindLadder.Engine;
using MindLadder.Online;
using MirvComponents;

namespace MindLadder.Menu;

/// <summary>The games service's achievements screen: the ten achievements with the player's progress.</summary>
public sealed class AchievementsScreen : Component
{
    public SceneObject? Panel;
    /// <summary>Says the list is loading, or that the service cannot be reached.</summary>
    public MirvText? Status;
    public List<AchievementRow> Rows = new();

    public static AchievementsScreen? Instance { get => ServiceRegistry.FindCurrent<AchievementsScreen>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Open()
    {
        // A live menu also hides the main screen and remembers this panel as the open one; Close
        // makes the same check, so the main screen comes back.
        if (MainController.Instance is { IsLive: true } menu) menu.Show(Panel);
        else Panel?.SetActive(true);
        SetStatus("Loading");
        foreach (var row in Rows) row.Show(0);
    }

    public void Close()
    {
        if (MainController.Instance is { IsLive: true } menu) menu.BackToMain();
        else Panel?.SetActive(false);
    }

    public void Show(IReadOnlyList<AchievementProgress> achievements)
    {
        SetStatus("");
        // A row whose id is not in the list falls back to 0 percent.
        foreach (var row in Rows)
            row.Show(achievements.FirstOrDefault(a => a.Id == row.AchievementId)?.PercentComplete ?? 0);
    }

    public void ShowUnavailable() => SetStatus("The games service is not available right now.");

    void SetStatus(string english)
    {
        if (Status is null) return;
        Status.text = english;
        Status.Object.SetActive(english.Length > 0);
    }
}
