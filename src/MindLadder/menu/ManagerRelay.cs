using MindLadder.Core;
using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>
/// Lets menu buttons reach the game manager: it lives with the start-up scene's objects, and scene data can only
/// point at objects of its own file.
/// </summary>
public sealed class ManagerRelay : Component
{
    public void WatchAds() => GameManager.Instance.onWatchAds();

    public void ShowAchievements() => Online.GoogleServices.Instance?.ShowAchievement();
}
