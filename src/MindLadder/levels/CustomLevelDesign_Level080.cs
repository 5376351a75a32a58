using System.Collections;
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A figure with two ends: a tap on either end plays a pose change; both ends held at once for long enough join the
/// figure into a ring ("Join"), and a tap on the joined figure solves the level.
/// </summary>
public sealed class CustomLevelDesign_Level080 : LevelScript
{
    public Animator? Anim;
    public Animator? CheckMark;
    public SceneObject? TileObj;
    public SceneObject? HeadObj;

    bool Head = true;
    bool CanClick = true;
    bool TileClicked;
    bool HeadClicked;
    bool Status;
    int timer;

    protected override void Update()
    {
        TileClicked = false;
        HeadClicked = false;
        if (Camera.Main is { } cam && TileObj is not null && HeadObj is not null)
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var p = cam.ScreenToWorldPoint(Input.GetTouch(i).Position);
                var at = new Vector2(p.X, p.Y);
                if (Within(at, TileObj))
                {
                    TileClicked = true;
                    Write("Tile", true);
                }
                else Write("Tile", false);
                if (Within(at, HeadObj)) HeadClicked = true;
                else Write("Head", false);
            }
        if (TileClicked)
        {
            Status = HeadClicked;
            if (HeadClicked) StartRoutine(waitHold());
        }
        else Status = false;
    }

    // One instance starts on every frame with both ends held; all of them count on the shared timer.
    IEnumerator waitHold()
    {
        while (true)
        {
            if (timer >= 10)
            {
                Fire(Anim, "Join");
                CanClick = false;
                yield break;
            }
            if (!Status)
            {
                timer = 0;
                yield break;
            }
            yield return Wait.Seconds(0.1f);
            timer++;
        }
    }

    public void HeadClick()
    {
        if (!CanClick) return;
        Fire(Anim, Head ? "H2T" : "T2T");
        Head = false;
        StartRoutine(WaitToFinishAnimation());
    }

    public void TailClick()
    {
        if (!CanClick) return;
        Fire(Anim, Head ? "H2H" : "T2H");
        Head = true;
        StartRoutine(WaitToFinishAnimation());
    }

    public void JoinedClick()
    {
        Fire(Anim, Head ? "H2T" : "T2H");
        StartRoutine(WaitToShowCheckMark());
    }

    IEnumerator WaitToFinishAnimation()
    {
        CanClick = false;
        yield return Wait.Seconds(1f);
        CanClick = true;
    }

    IEnumerator WaitToShowCheckMark()
    {
        yield return Wait.Seconds(1.8f);
        CheckMarkFinish(CheckMark);
    }

    static bool Within(Vector2 point, SceneObject target) =>
        Vector2.Distance(point, new Vector2(target.Position.X, target.Position.Y)) < 1f;
}
