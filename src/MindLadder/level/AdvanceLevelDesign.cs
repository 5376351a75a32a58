/*
 * Reacts to three kinds of device motion, chosen by ActionType. Start prepares only the chosen
 * kind: pointer listeners for StrongDrag, filter values for Shake. Rotate and Shake are then
 * polled in Update, while StrongDrag is judged when the pointer is released. All three end in
 * DoActiviy, which asks the level's controller for the flags, runs the true or false reaction, and
 * blocks itself once a reaction has finished the level.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Engine.Audio;

namespace MindLadder.Level;

/// <summary>
/// The device-motion interaction: turning the phone to an orientation, shaking it, or a swipe with two or more
/// fingers. Its reaction is a reduced form of the touch component's, with the same flag logic.
/// </summary>
public sealed class AdvanceLevelDesign : Component
{
    public AdvanceActionType ActionType;
    public Direction RotateDirection;
    public DragDirection dragDirection;
    public ActionEvents Actionevents;
    public bool CheckFlag;
    public List<string> FlagNameToCheck = new();
    public bool CheckOnFalseMode;
    public Sprite? NewSprite;
    public Animator? AnimationToPlay;
    public string Trigger = "";
    public SceneObject? TargetObject;
    public bool SetActive;
    public bool PlaySound;
    public AudioClip? AudioToPlay;
    public bool LoopAudio;
    public bool SetFlag;
    public string FlagNameToSet = "";
    public bool SetTrueOrFalse;
    public bool FinishAfterDoThis;
    public ActionEvents ActioneventsFalseMode;
    public Sprite? NewSpriteFalseMode;
    public Animator? AnimationToPlayFalseMode;
    public string TriggerFalseMode = "";
    public SceneObject? TargetObjectFalseMode;
    public bool SetActiveFalseMode;
    public bool PlaySoundFalseMode;
    public AudioClip? AudioToPlayFalseMode;
    public bool LoopAudioFalseMode;
    public SceneCallList FunctionToDo = new();

    float accelerometerUpdateInterval = 1f / 60f;
    float lowPassKernelWidthInSeconds = 1f;
    /// <summary>
    /// Given as a length; for Shake, Start squares it to 4 for comparison with a squared length.
    /// </summary>
    float shakeDetectionThreshold = 2f;
    float lowPassFilterFactor;
    Vector3 lowPassValue;
    bool finished;
    Vector2 pressPoint;

    static LevelDesignAssistant Controller => LevelDesignAssistant.Required;

    protected override void Start()
    {
        switch (ActionType)
        {
            case AdvanceActionType.StrongDrag:
                var trigger = EventTrigger.On(Object);
                trigger.AddListener(PointerEventType.PointerDown, _ => pressPoint = PointerPosition.World);
                trigger.AddListener(PointerEventType.PointerUp, _ => OnStrongDragEnd());
                break;
            case AdvanceActionType.Shake:
                // With the values above this gives 1/60, about 0.017: the share of the gap to the
                // newest reading that is closed in each frame.
                lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
                shakeDetectionThreshold *= shakeDetectionThreshold;
                // Starting from the current reading keeps the resting acceleration from counting
                // as a jolt in the first frame.
                lowPassValue = Input.Acceleration;
                break;
        }
    }

    protected override void Update()
    {
        if (ActionType == AdvanceActionType.Rotate)
        {
            // The test holds in every frame of the pose, so the reaction repeats until finished is
            // set; an unmapped orientation gives null and matches no direction.
            if (Map(Input.Orientation) == RotateDirection) DoActiviy();
        }
        else if (ActionType == AdvanceActionType.Shake)
        {
            var a = Input.Acceleration;
            lowPassValue += (a - lowPassValue) * Math.Clamp(lowPassFilterFactor, 0f, 1f);
            // The average has already moved here, so 59/60 of the jump is measured: a jump of 2.1
            // leaves about 2.065, squared 4.26, and passes 4.
            if ((a - lowPassValue).LengthSquared() >= shakeDetectionThreshold) DoActiviy();
        }
    }

    public static Direction? Map(DeviceOrientation orientation) => orientation switch
    {
        DeviceOrientation.Portrait => Direction.Normal,
        DeviceOrientation.PortraitUpsideDown => Direction.UpsideDown,
        DeviceOrientation.LandscapeLeft => Direction.Left,
        DeviceOrientation.LandscapeRight => Direction.Right,
        DeviceOrientation.FaceUp => Direction.FaceUp,
        DeviceOrientation.FaceDown => Direction.FaceDown,
        _ => null,
    };

    void OnStrongDragEnd()
    {
        var d = PointerPosition.World - pressPoint;
        // Two touches must still be counted when the pointer goes up, not just at the press.
        if (PointerPosition.Classify(d.X, d.Y) == dragDirection && Input.TouchCount >= 2) DoActiviy();
    }

    public void DoActiviy()
    {
        if (finished) return;
        var controller = Controller;
        // Flags are read before this run sets its own at the end, so a flag both checked and set
        // here counts from the next run.
        if (!CheckFlag || controller.GetFlag(FlagNameToCheck))
        {
            switch (Actionevents)
            {
                case ActionEvents.ObjectActivation: TargetObject?.SetActive(SetActive); break;
                case ActionEvents.ChangeSprite: if (Object.GetComponent<Image>() is { } image) image.Sprite = NewSprite; break;
                case ActionEvents.PlayAnimation: AnimationToPlay?.SetTrigger(Trigger); break;
                case ActionEvents.Function: FunctionToDo.Invoke(); break;
            }
            if (PlaySound) controller.PlayReactionSound(AudioToPlay, LoopAudio);
            if (FinishAfterDoThis)
            {
                // Set only by the true mode, so a false reaction can be tried again.
                finished = true;
                controller.EndLevel(false, 1.5f);
            }
        }
        else
        {
            switch (ActioneventsFalseMode)
            {
                case ActionEvents.ObjectActivation: TargetObjectFalseMode?.SetActive(SetActiveFalseMode); break;
                case ActionEvents.ChangeSprite: if (Object.GetComponent<Image>() is { } image) image.Sprite = NewSpriteFalseMode; break;
                case ActionEvents.PlayAnimation: AnimationToPlayFalseMode?.SetTrigger(TriggerFalseMode); break;
            }
            if (PlaySoundFalseMode) controller.PlayReactionSound(AudioToPlayFalseMode, LoopAudioFalseMode);
        }
        // Applies after either mode, even when the true mode has just ended the level.
        if (SetFlag) controller.SetFlag(FlagNameToSet, SetTrueOrFalse);
    }

}
