/*
 * A run of hits is kept in the flags Correct1 and Correct2, which Start clears. SetFlag and
 * UnSetFlag open and close the green window. ClickHammer reads window and run to pick the clip,
 * and a miss resets the level.
 */
using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>Hammer hits timed on the green phase of a moving pointer; three good hits in a row.</summary>
public sealed class CustomLevelDesign_Level067 : LevelScript
{
    public Animator? Anim;
    public Animator? AnimPointer;
    public Animator? Wrong;

    protected override void Start()
    {
        Write("Correct1", false);
        Write("Correct2", false);
    }

    public void SetFlag() => Write("Green", true);
    public void UnSetFlag() => Write("Green", false);

    public void ClickHammer()
    {
        if (AnimPointer is not null) AnimPointer.Speed = 0;
        if (IsSet("Green"))
        {
            string chosen;
            // Clearing the old step leaves one flag set: the second hit turns Correct1 into
            // Correct2, the third gives Correct3.
            if (IsSet("Correct1")) { Write("Correct1", false); chosen = "Correct2"; }
            else if (IsSet("Correct2")) { Write("Correct2", false); chosen = "Correct3"; }
            else chosen = "Correct1";
            Write(chosen, true);
            Fire(Anim, chosen);
        }
        else
        {
            Fire(Anim, IsSet("Correct1") ? "Wrong2" : IsSet("Correct2") ? "Wrong3" : "Wrong1");
            var controller = Controller;
            controller.DelayToDo(1f, () =>
            {
                Fire(Wrong, "Show");
                controller.ResetLevel();
            });
        }
        // Started on hit and miss alike, to end the pointer's stop.
        StartRoutine(waiting());
    }

    IEnumerator waiting()
    {
        yield return Wait.Seconds(1f);
        if (AnimPointer is not null) AnimPointer.Speed = 1;
    }
}
