using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Menu;

/// <summary>The first screen: hands over to the menu, or straight to a level when the command line asked for one.</summary>
public sealed class StartScreen : Component
{
    protected override void Start()
    {
        Engine.Scenes.SceneLoadFailed += ReturnToMenu;
        var level = GameServices.Launch.StartLevel;
        if (level > 0) GameManager.Instance.OpenLevelDirectly(level);
        else Engine.Scenes.LoadScene("Main");
    }

    protected override void OnDestroy() => Engine.Scenes.SceneLoadFailed -= ReturnToMenu;

    // A broken scene must not leave the player on a dead screen.
    void ReturnToMenu(string failed, Exception e)
    {
        if (failed != "Main") Engine.Scenes.LoadScene("Main");
    }
}
