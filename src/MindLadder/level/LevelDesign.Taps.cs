/*
 * Turns taps, repeated taps, holds and plain waiting into calls of DoActiviy. Repeated taps are
 * counted until a pause resets them. A hold runs as a routine that adds up time in tmpSecond,
 * while the press and release handlers steer it through OnHoldDown, breakCounter and OnHoldDone.
 */
using System.Collections;
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Level;

public sealed partial class LevelDesign
{
    Routine? countDown;

    void OnTap()
    {
        foreach (var other in Object.GetComponents<LevelDesign>())
            if (other.Action == ActionType.Drag && other.dragType == DragType.MoveToPosition && other.OnDraging) return;
        DoActiviy();
    }

    void OnMultiTap()
    {
        tappedCount += 1;
        if (tappedCount >= NumberOfTap)
        {
            tappedCount = 0;
            DoActiviy();
        }
        // Each tap restarts the countdown, so taps count together only if each follows the last
        // within about 0.7 seconds.
        if (countDown is not null) StopRoutine(countDown);
        // The reaction just run may have switched the object off.
        if (IsActive) countDown = StartRoutine(CountDownToReset());
    }

    IEnumerator CountDownToReset()
    {
        yield return Wait.Seconds(0.7f);
        tappedCount = 0;
    }

    void OnHoldPointerDown()
    {
        if (OnHoldDone && !DoSeveralTime) return;
        OnHoldDown = true;
        StartRoutine(OnHoldCountDown());
    }

    IEnumerator OnHoldCountDown()
    {
        if (SecondToHold == 0)
        {
            if (!DoAfterHoldEnd) DoActiviy();
            yield break;
        }
        while (true)
        {
            if (tmpSecond >= SecondToHold) yield break;
            if (breakCounter)
            {
                breakCounter = false;
                tmpSecond = 0;
                yield break;
            }
            yield return Wait.Seconds(0.1f);
            if (breakCounter)
            {
                breakCounter = false;
                tmpSecond = 0;
                yield break;
            }
            tmpSecond += 0.1f;
            var p = Object.Position;
            // Being more than 0.5 from the start position sets the count back to zero without
            // ending the hold.
            if (!HoldWithMove && Vector2.Distance(new Vector2(p.X, p.Y), FirstLoc) > 0.5f) tmpSecond = 0;
            if (tmpSecond >= SecondToHold)
            {
                OnHoldDone = true;
                // Starting from zero keeps the loop going, so the reaction repeats after every
                // SecondToHold; otherwise the loop ends on its next pass.
                if (DoSeveralTime) tmpSecond = 0;
                if (!DoAfterHoldEnd) DoActiviy();
            }
        }
    }

    void OnHoldPointerUp()
    {
        tmpSecond = 0;
        OnHoldDown = false;
        // The routine may be in the middle of a wait; it sees this flag when it resumes, clears it
        // and stops.
        breakCounter = true;
        if (DoAfterHoldEnd && (OnHoldDone || SecondToHold == 0)) DoActiviy();
        if (!OnHoldDone && BackToLocation) Engine.Tweens.Move(Object, new Vector3(FirstLoc, 0), BackToLocationTime);
    }

    IEnumerator WaitThenReact()
    {
        yield return Wait.Seconds(SecondToWait);
        DoActiviy();
    }
}
