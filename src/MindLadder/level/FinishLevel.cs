using MindLadder.Audio;
using MindLadder.Engine;

namespace MindLadder.Level;

/// <summary>The finish marks: a check mark that finishes the level, a wrong mark that restarts it.</summary>
public sealed class FinishLevel : Component
{
    public Animator? CheckAnimation;
    public Animator? WrongAnimation;

    public void CheckMarkShow()
    {
        PlaySFX.Instance?.PlaySound(SFXType.CheckMark);
        CheckAnimation?.SetTrigger("Show");
        LevelDesignAssistant.instance?.EndLevel(false, 1.5f);
    }

    public void WrongMarkShow()
    {
        PlaySFX.Instance?.PlaySound(SFXType.WrongMark);
        WrongAnimation?.SetTrigger("Show");
        if (LevelDesignAssistant.instance is { } controller) controller.StartRoutine(controller.waitToReset());
    }
}
