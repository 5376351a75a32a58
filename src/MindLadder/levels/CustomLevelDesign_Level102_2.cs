using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>On the player's figure: the end event of each of its moves returns it to normal.</summary>
public sealed class CustomLevelDesign_Level102_2 : LevelScript
{
    public Animator? Trainee;

    /// <summary>The animation event at the end of each of the figure's moves.</summary>
    public void BackToNormalTrainee()
    {
        Fire(Trainee, "Normal");
        Write("TrainFinished", true);
    }
}
