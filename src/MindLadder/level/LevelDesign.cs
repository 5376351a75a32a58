/*
 * Holds the settings and the reaction shared by the gestures of a level object. Start records the
 * object's position and attaches the listeners or routine for the one configured Action; the
 * gesture handlers then call DoActiviy when their condition is met. DoActiviy asks the
 * LevelDesignAssistant for the flags and runs TrueMode or FalseMode. Both pass their own set of
 * fields to RunEvent and may then play a sound, end or reset the level and hide the object.
 * IsFinished blocks further reactions once one of them has ended the level.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Engine.Audio;

namespace MindLadder.Level;

/// <summary>
/// The configurable interaction component of level templates: waits for one kind of player action and then runs one
/// configured reaction (<see cref="DoActiviy"/>), choosing its true or false mode by the level's flags.
/// </summary>
public sealed partial class LevelDesign : Component
{
    public ActionType Action;
    public float MaxScaleX, MaxScaleY;
    public bool ZoomInWithMove, ZoomOutWithMove;
    public bool DoOnStartZoomIn;
    public float MinScaleX, MinScaleY;
    public bool DoOnStartZoomOut;
    public int NumberOfTap;
    public DragType dragType;
    public EraseType Erasetype;
    public DragDirection dragDirection;
    public List<MoveDirection> MoveDirection = new();
    public SceneObject? ObjectToErase;
    public SceneObject? DestinationObject;
    public bool MoveObject = true;
    public bool DoEventOnPointerUp;
    /// <summary>
    /// World distance that the object must come under, strictly, to count as being at the
    /// destination.
    /// </summary>
    public float DistanceToCheck = 1f;
    public bool DoEventOnStartDraging;
    /// <summary>
    /// Used only by the true mode of a MoveToPosition drag: the object glides to the destination,
    /// or to the origin if there is none.
    /// </summary>
    public bool SetOnDestenationPosition;
    public SceneObject? EraserMask;
    public ActionEvents Actionevents;
    public bool CheckFlag;
    public List<string> FlagNameToCheck = new();
    public bool CheckOnFalseMode;
    public Sprite? NewSprite;
    public Animator? AnimationToPlay;
    public string Trigger = "";
    public SceneObject? NewParent;
    public SceneCallList FunctionToDo = new();
    public SceneObject? TargetObject;
    public bool SetActive;
    public bool PlaySound;
    public AudioClip? AudioToPlay;
    public bool LoopAudio;
    public bool SetFlag;
    /// <summary>
    /// Chooses when SetFlag applies: if true, only after the true mode; if false, after either
    /// mode.
    /// </summary>
    public bool CheckFlagBeforeSet;
    public string FlagNameToSet = "";
    public bool SetTrueOrFalse;
    public bool FinishAfterDoThis;
    public bool ResetAfterDoThis;
    public bool DeativeSelf;
    public ActionEvents ActioneventsFalseMode;
    public Sprite? NewSpriteFalseMode;
    public Animator? AnimationToPlayFalseMode;
    public string TriggerFalseMode = "";
    public bool PlaySoundFalseMode;
    public AudioClip? AudioToPlayFalseMode;
    public bool LoopAudioFalseMode;
    public SceneObject? NewParentFalseMode;
    public SceneCallList FunctionToDoFalseMode = new();
    public SceneObject? TargetObjectFalseMode;
    public bool SetActiveFalseMode;
    public bool FinishAfterDoThisFalseMode;
    public bool ResetAfterDoThisFalseMode;
    public bool DeativeSelfFalseMode;
    /// <summary>
    /// Zero reacts at once on the press, or on the release with DoAfterHoldEnd.
    /// </summary>
    public float SecondToHold;
    /// <summary>
    /// Lets one long press react repeatedly and later presses count again; otherwise new presses
    /// are ignored after a completed hold.
    /// </summary>
    public bool DoSeveralTime;
    public bool BackToLocation;
    public float BackToLocationTime = 2f;
    public bool DoAfterHoldEnd;
    public bool HoldWithMove = true;
    public float SecondToWait;
    public bool IsFinished;
    public bool OnDraging;

    /// <summary>
    /// Position at Start: the centre of the hold's movement limit and the place an unfinished hold
    /// returns to.
    /// </summary>
    Vector2 FirstLoc;
    float tmpSecond;
    bool OnHoldDown;
    /// <summary>
    /// Raised at release and cleared by the hold routine, which stops when it sees it.
    /// </summary>
    bool breakCounter;
    int tappedCount;
    bool OnHoldDone;

    static LevelDesignAssistant Controller => LevelDesignAssistant.Required;

    protected override void Start()
    {
        IsFinished = false;
        var p = Object.Position;
        FirstLoc = new Vector2(p.X, p.Y);
        // JustCheckFlags has no case here because Update polls it.
        switch (Action)
        {
            case ActionType.Touch:
                EventTrigger.On(Object).AddListener(PointerEventType.PointerClick, _ => OnTap());
                break;
            case ActionType.multiTap:
                EventTrigger.On(Object).AddListener(PointerEventType.PointerClick, _ => OnMultiTap());
                break;
            case ActionType.hold:
                var trigger = EventTrigger.On(Object);
                trigger.AddListener(PointerEventType.PointerDown, _ => OnHoldPointerDown());
                trigger.AddListener(PointerEventType.PointerUp, _ => OnHoldPointerUp());
                break;
            case ActionType.Wait:
                StartRoutine(WaitThenReact());
                break;
            case ActionType.Drag:
            case ActionType.ZoomIn:
            case ActionType.ZoomOut:
                StartGesture();
                break;
        }
    }

    /// <summary>Drags, erasing and pinches are set up by the gesture part of this component.</summary>
    partial void StartGesture();

    protected override void Update()
    {
        // Clears the hold time in every frame without a press, so no partial hold carries over.
        if (!OnHoldDown) tmpSecond = 0;
        // Runs in each update, so the reaction for the current flags repeats until IsFinished is
        // set.
        if (Action == ActionType.JustCheckFlags) DoActiviy();
    }

    /// <summary>Runs the reaction: the true mode when no flags are checked or all are set, else the false mode.</summary>
    public void DoActiviy()
    {
        if (IsFinished) return;
        var controller = Controller;
        // Flags are judged before this reaction sets its own, so a flag both checked and set here
        // counts from the next run.
        if (!CheckFlag || controller.GetFlag(FlagNameToCheck)) TrueMode(controller);
        else FalseMode(controller);
        if (SetFlag && !CheckFlagBeforeSet) controller.SetFlag(FlagNameToSet, SetTrueOrFalse);
    }

    void TrueMode(LevelDesignAssistant controller)
    {
        if (Action == ActionType.Drag && dragType == DragType.MoveToPosition && SetOnDestenationPosition)
        {
            var target = DestinationObject is null ? Vector3.Zero : DestinationObject.Position with { Z = 0 };
            Engine.Tweens.Move(Object, target, 1.5f);
        }
        RunEvent(Actionevents, TargetObject, SetActive, NewSprite, AnimationToPlay, Trigger, NewParent, FunctionToDo);
        if (PlaySound) controller.PlayReactionSound(AudioToPlay, LoopAudio);
        // Finishing wins over resetting when both are on. The reset routine is started on the
        // controller, not on this object, which may be switched off a few lines below.
        if (FinishAfterDoThis)
        {
            IsFinished = true;
            controller.EndLevel(false, 1.5f);
        }
        else if (ResetAfterDoThis) controller.StartRoutine(controller.waitToReset());
        if (DeativeSelf) Object.SetActive(false);
        // Reached only when the check passed or no check was asked for.
        if (SetFlag && CheckFlagBeforeSet) controller.SetFlag(FlagNameToSet, SetTrueOrFalse);
    }

    void FalseMode(LevelDesignAssistant controller)
    {
        RunEvent(ActioneventsFalseMode, TargetObjectFalseMode, SetActiveFalseMode, NewSpriteFalseMode,
            AnimationToPlayFalseMode, TriggerFalseMode, NewParentFalseMode, FunctionToDoFalseMode);
        if (PlaySoundFalseMode) controller.PlayReactionSound(AudioToPlayFalseMode, LoopAudioFalseMode);
        if (FinishAfterDoThisFalseMode)
        {
            IsFinished = true;
            controller.EndLevel(false, 1.5f);
        }
        else if (ResetAfterDoThisFalseMode) controller.StartRoutine(controller.waitToReset());
        if (DeativeSelfFalseMode) Object.SetActive(false);
    }

    /// <summary>
    /// A missing reference skips only this step with a warning; the sound, finish and flag steps of
    /// the callers still run.
    /// </summary>
    void RunEvent(ActionEvents e, SceneObject? target, bool active, Sprite? sprite, Animator? animation, string trigger,
        SceneObject? parent, SceneCallList calls)
    {
        switch (e)
        {
            case ActionEvents.ObjectActivation:
                if (target is null) Missing("a target object");
                else target.SetActive(active);
                break;
            case ActionEvents.ChangeSprite:
                if (Object.GetComponent<Image>() is { } image) image.Sprite = sprite;
                else Missing("an image on its own object");
                break;
            case ActionEvents.PlayAnimation:
                if (animation is null) Missing("an animation controller");
                else animation.SetTrigger(trigger);
                break;
            case ActionEvents.ChangeParent:
                // Keeping the world position means the object does not visibly jump when it
                // changes parent.
                if (parent is null) Missing("a new parent");
                else Object.SetParent(parent, keepWorldPosition: true);
                break;
            case ActionEvents.Function:
                calls.Invoke();
                break;
        }
    }


    void Missing(string what) => Log.Warning($"'{Object.PathName}': its reaction needs {what}; step skipped");
}
