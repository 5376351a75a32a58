using System.Collections;
using System.Globalization;
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Three cups over a ball, shuffled twelve times in a fixed rhythm that brings every cup back to its own place. The
/// ball stays stuck inside the middle cup: choosing any cup fails, and only a shake drops the ball out of it.
/// </summary>
public sealed class LevelDesign_Level95 : LevelScript
{
    public SceneObject? PosUpRight;
    public SceneObject? PosUpLeft;
    public SceneObject? PosUpCenter;
    public SceneObject? PosCenter;
    public SceneObject? PosRight;
    public SceneObject? PosLeft;
    public SceneObject? Mug1;
    public SceneObject? Mug2;
    public SceneObject? Mug3;
    public SceneObject? Ball;
    public SceneObject? StartButton;
    public Animator? WrongMark;
    public Animator? CorrectMark;

    SceneObject? LeftMug;
    SceneObject? CenterMug;
    SceneObject? RightMug;
    bool IsShaked;

    static readonly float[] SwapSeconds = { 1f, 1f, 0.75f, 0.75f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f };

    protected override void Start()
    {
        LeftMug = Mug3;
        RightMug = Mug2;
        CenterMug = Mug1;
    }

    /// <summary>The start button.</summary>
    public void OnStartClick()
    {
        StartButton?.SetActive(false);
        StartRoutine(StartGame());
    }

    IEnumerator StartGame()
    {
        if (Mug1 is not null && PosCenter is not null) Engine.Tweens.Move(Mug1, PosCenter.Position, 1f, Ease.OutQuart);
        yield return Wait.Seconds(1f);
        Ball?.SetActive(false);
        for (var i = 0; i < SwapSeconds.Length; i++)
        {
            if (i % 2 == 0) ChangeRightMug(SwapSeconds[i]);
            else ChangeLeftMug(SwapSeconds[i]);
            if (i < SwapSeconds.Length - 1) yield return Wait.Seconds(0.4f);
        }
        Write("CanClick", true);
    }

    /// <summary>The middle cup and the right one change places over <paramref name="seconds"/>.</summary>
    public void ChangeRightMug(float seconds)
    {
        Swap(ref RightMug, PosRight, seconds);
    }

    /// <summary>The middle cup and the left one change places over <paramref name="seconds"/>.</summary>
    public void ChangeLeftMug(float seconds)
    {
        Swap(ref LeftMug, PosLeft, seconds);
    }

    void Swap(ref SceneObject? side, SceneObject? sidePlace, float seconds)
    {
        if (CenterMug is not null && sidePlace is not null) Engine.Tweens.Move(CenterMug, sidePlace.Position, seconds);
        if (side is not null && PosCenter is not null) Engine.Tweens.Move(side, PosCenter.Position, seconds);
        (CenterMug, side) = (side, CenterMug);
    }

    /// <summary>A chosen cup, bound with its place: "Left", "Center", or anything else for the right.</summary>
    public void Fail(string posString)
    {
        var (mug, above) = posString switch
        {
            "Left" => (LeftMug, PosUpLeft),
            "Center" => (CenterMug, PosUpCenter),
            _ => (RightMug, PosUpRight),
        };
        if (mug is not null && above is not null) Engine.Tweens.Move(mug, above.Position, 0.8f);
        StartRoutine(ShowAnimator(WrongMark, true));
    }

    /// <summary>Bound to a shake of the phone: the stuck ball drops out of the middle cup, once.</summary>
    public void Correct()
    {
        if (IsShaked) return;
        IsShaked = true;
        if (Ball is not null && CenterMug is not null)
        {
            Ball.Position = CenterMug.Position;
            Ball.SetActive(true);
            var target = new Vector3(Ball.Position.X, PosCenter?.Position.Y ?? Ball.Position.Y, 0);
            Engine.Tweens.Move(Ball, target, 0.5f);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"BallDroped : {target}"));
        }
        StartRoutine(ShowAnimator(CorrectMark, false));
    }

    IEnumerator ShowAnimator(Animator? mark, bool reset)
    {
        yield return Wait.Seconds(1f);
        if (!reset)
        {
            CheckMarkFinish(mark);
            yield break;
        }
        Fire(mark, "Show");
        yield return Wait.Seconds(0.5f);
        Controller.ResetLevel();
    }
}
