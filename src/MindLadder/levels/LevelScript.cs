using MindLadder.Engine;
using MindLadder.Level;

namespace MindLadder.Levels;

/// <summary>
/// What every level script shares: the level controller, the flag test, the check-mark finish (at most once per
/// script) and the wrong-mark reset. Public operations without callers in code are bound in the level template.
/// </summary>
public abstract class LevelScript : Component
{
    bool finished;

    protected static LevelDesignAssistant Controller => LevelDesignAssistant.Required;

    /// <summary>The flag exists and is true.</summary>
    protected static bool IsSet(string flag) => Controller.GetFlag(flag);

    protected static void Write(string flag, bool value) => Controller.SetFlag(flag, value);

    protected static void Fire(Animator? animator, string trigger)
    {
        if (animator is null) Log.Warning($"level script: no animation controller for trigger \"{trigger}\"");
        else animator.SetTrigger(trigger);
    }

    /// <summary>Shows the check mark and finishes the level, once per script.</summary>
    protected void CheckMarkFinish(Animator? check)
    {
        if (finished) return;
        finished = true;
        Fire(check, "Show");
        Controller.EndLevel(false, 1.5f);
    }

    /// <summary>Shows the wrong mark and resets the level after the delay (the reload follows a second later).</summary>
    protected static void WrongMarkReset(Animator? wrong, float delay)
    {
        Fire(wrong, "Show");
        var controller = Controller;
        controller.DelayToDo(delay, controller.ResetLevel);
    }
}
