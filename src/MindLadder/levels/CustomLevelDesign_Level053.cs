/*
 * Keeps the level's phase in four shared flags, which the phase methods write and Shaked reads to
 * pick an animation.
 */
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>Four exclusive phases; a shake plays the current phase's reaction.</summary>
public sealed class CustomLevelDesign_Level053 : LevelScript
{
    static readonly string[] Phases = ["State1", "State2", "State3", "State4"];

    public Animator? Anim;

    public void State1() => Phase("State1");
    public void State2() => Phase("State2");
    public void State3() => Phase("State3");
    public void State4() => Phase("State4");

    /// <summary>
    /// Writes all four flags, so State2 leaves false, true, false, false.
    /// </summary>
    static void Phase(string current)
    {
        foreach (var name in Phases) Write(name, name == current);
    }

    /// <summary>
    /// In State4, or before a phase is set, a shake does nothing.
    /// </summary>
    public void Shaked()
    {
        if (IsSet("State1")) Fire(Anim, "State1");
        else if (IsSet("State2")) Fire(Anim, "State2");
        else if (IsSet("State3")) Fire(Anim, "State3");
    }

    public void Reset() => Controller.ResetLevel();
}
