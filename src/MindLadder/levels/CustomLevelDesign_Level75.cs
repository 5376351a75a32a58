using System.Collections;
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// A bar filled by presses of a button while a watcher looks in every few seconds: a press while watched resets the bar,
/// and past half way the watcher always comes. Once flag "Lamp" is set the watcher stops coming and the bar can fill.
/// </summary>
public sealed class CustomLevelDesign_Level75 : LevelScript
{
    const float Full = 500f;

    public Animator? Police;
    /// <summary>Its width is the bar, 0 to 500.</summary>
    public SceneObject? Progress;
    public Animator? WrongAnimation;
    public Animator? CheckAnimation;
    public Button? SpinBtn;
    public Animator? prisoner;

    bool loop = true;
    float wait = 2f;
    bool PoliceOn;
    bool LampOff;

    protected override void Start() => ResetProgress(4f);

    protected override void Update()
    {
        if (IsSet("Lamp"))
        {
            if (PoliceOn) Fire(Police, "Hide");
            loop = false;
            PoliceOn = false;
            LampOff = true;
        }
        else LampOff = false;
    }

    public void ResetProgress(float waittoshowpolice)
    {
        loop = true;
        wait = 2f;
        StopAllRoutines();
        if (PoliceOn) Fire(Police, "Hide");
        PoliceOn = false;
        StartRoutine(PoliceAnimation(waittoshowpolice));
        setProgress(0f);
        if (SpinBtn is not null) SpinBtn.Interactable = true;
    }

    public float GetProgress() => Progress?.Size.X ?? 0f;

    public void setProgress(float width)
    {
        if (Progress is not null) Progress.Size = new Vector2(width, Progress.Size.Y);
    }

    /// <summary>The escape button.</summary>
    public void onScapeClick()
    {
        StartRoutine(waiting());
        if (PoliceOn)
        {
            Fire(WrongAnimation, "Show");
            ResetProgress(2f);
            return;
        }
        var width = GetProgress();
        if (width > Full / 2 && width < Full && !LampOff)
        {
            setProgress(width + 15f);
            // The button stays blocked until the reset that follows the catch.
            StopAllRoutines();
            StartRoutine(PoliceAnimationShowOne());
            wait = 0f;
        }
        else if (width < Full) setProgress(width + 30f);
        if (GetProgress() >= Full) Fire(prisoner, "Happy");
    }

    IEnumerator PoliceAnimation(float waitToShow)
    {
        yield return Wait.Seconds(waitToShow);
        while (loop)
        {
            yield return Wait.Seconds(wait);
            if (LampOff) continue;
            Fire(Police, "Show");
            PoliceOn = true;
            yield return Wait.Seconds(2f);
            PoliceOn = false;
            Fire(Police, "Hide");
        }
    }

    IEnumerator PoliceAnimationShowOne()
    {
        Fire(Police, "Show");
        PoliceOn = true;
        Fire(WrongAnimation, "Show");
        yield return Wait.Seconds(1f);
        PoliceOn = false;
        Fire(Police, "Hide");
        ResetProgress(2f);
    }

    IEnumerator waiting()
    {
        if (SpinBtn is not null) SpinBtn.Interactable = false;
        yield return Wait.Seconds(0.3f);
        if (SpinBtn is not null) SpinBtn.Interactable = true;
    }
}
