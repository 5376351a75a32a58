using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>Clears the three counting flags and their ticks and shows the wrong mark; the player counts again.</summary>
public sealed class custom_level_75 : LevelScript
{
    public List<SceneObject> Checks = new();
    public Animator? WrongShow;

    public void uncheck()
    {
        Write("Six-1", false);
        Write("Six-2", false);
        Write("Seven", false);
        foreach (var tick in Checks) tick.SetActive(false);
        Fire(WrongShow, "Show");
    }
}
