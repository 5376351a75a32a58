using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Menu;

/// <summary>On the start-up screen: opens the level that the command line asked for at once, instead of the menu.</summary>
public sealed class DirectLevelStart : Component
{
    protected override void Start()
    {
        var level = GameServices.Launch.StartLevel;
        if (level <= 0) return;
        Engine.Scenes.SceneLoadFailed += ReturnToMenu;
        GameManager.Instance.OpenLevelDirectly(level);
    }

    protected override void OnDestroy() => Engine.Scenes.SceneLoadFailed -= ReturnToMenu;

    // A broken level scene must not leave the player on the loading screen.
    void ReturnToMenu(string failed, Exception e)
    {
        if (failed != "Main") Engine.Scenes.LoadScene("Main");
    }
}
