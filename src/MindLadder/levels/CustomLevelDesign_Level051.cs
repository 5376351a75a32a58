using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A creature that flees round four places, always in the same order, whenever it is touched; a tap on the tree only
/// shakes it down from place 2 to place 3. Each move blocks the next for half a second, and nothing moves it once the
/// flag "Finish" is set. The clips "Loc1" to "Loc4" carry the moves.
/// </summary>
public sealed class CustomLevelDesign_Level051 : LevelScript
{
    public Animator? anim;

    bool OnMove;
    int state = 1;

    protected override void Start()
    {
        state = 1;
        OnMove = false;
    }

    /// <summary>A touch on the creature: on to the next place.</summary>
    public void GoAway()
    {
        if (IsSet("Finish") || OnMove) return;
        OnMove = true;
        state = state % 4 + 1;
        Fire(anim, $"Loc{state}");
        StartRoutine(EndOfMove());
    }

    /// <summary>A tap on the tree: moves the creature only from place 2, and blocks it for the move's time anyway.</summary>
    public void ClickOnTree()
    {
        if (IsSet("Finish") || OnMove) return;
        OnMove = true;
        if (state == 2)
        {
            Fire(anim, "Loc3");
            state = 3;
        }
        StartRoutine(EndOfMove());
    }

    IEnumerator EndOfMove()
    {
        yield return Wait.Seconds(0.5f);
        OnMove = false;
    }
}
