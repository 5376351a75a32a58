using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>On the animated pram: the animation event at the end of its run tells the level's script.</summary>
public sealed class CarriageScript : Component
{
    public void FinishAnimationEvent()
    {
        if (LevelDesign_Level77.Instance is { } level) level.OnEnterMom();
        else Log.Warning("pram: no level script to tell that the run ended");
    }
}
