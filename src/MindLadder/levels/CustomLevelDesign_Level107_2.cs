namespace MindLadder.Levels;

/// <summary>Hands the animation events of the girl's skips and of the clock on to the level's skip counter.</summary>
public sealed class CustomLevelDesign_Level107_2 : LevelScript
{
    public void OnActionFinished()
    {
        if (CustomLevelDesign_Level107.Instance is { counter: >= 0 } counter) counter.counter += 1;
    }

    public void FinishTimer() => CustomLevelDesign_Level107.Instance?.FinishTimer();
}
