using MindLadder.Engine;
using MindLadder.Engine.Audio;
using MindLadder.State;

namespace MindLadder.Audio;

/// <summary>
/// Plays the sound effects through one source: overlapping one-shots (the clip started last is not started again until
/// a second after some start clears the mark) and at most one looping effect, which stops at the end of its pass when
/// the scene changes.
/// </summary>
public sealed class audioManager : Component
{
    public AudioSource? Audio;
    public SceneObject? SfxOn;
    public SceneObject? SfxOff;

    public static audioManager? instance { get => ServiceRegistry.FindCurrent<audioManager>(); private set => ServiceRegistry.SetCurrent(value); }

    // Every start clears the mark of the last clip this many seconds later, whatever was started in between.
    const double ClearAfter = 1;
    // Game time sums frame times; allow for rounding so that sixty frames of 1/60 s make a second.
    const double Tolerance = 1e-6;

    AudioClip? lastplayed;
    // When the starts of the last second clear the mark, oldest first; room for many starts a second.
    readonly Queue<double> clearings = new(32);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Audio = Object.GetComponent<AudioSource>();
        SurviveSceneChanges();
        Engine.Scenes.ActiveSceneChanged += OnSceneChanged;
    }

    protected override void OnDestroy()
    {
        Engine.Scenes.ActiveSceneChanged -= OnSceneChanged;
        if (instance == this) instance = null;
    }

    void OnSceneChanged(Scene? old, Scene scene)
    {
        if (Audio is null) return;
        Audio.StopLooping();
    }

    public void UpdateAudioSettings()
    {
        Audio ??= Object.GetComponent<AudioSource>();
        if (Audio is not null) Audio.Mute = !DataBase.Instance.SFXStatus;
        SetSfxSprite();
    }

    public void SetSfxSprite()
    {
        if (SfxOn is null || SfxOff is null || SfxOn.IsDestroyed || SfxOff.IsDestroyed) return;
        SfxOn.SetActive(false);
        SfxOff.SetActive(false);
        (DataBase.Instance.SFXStatus ? SfxOn : SfxOff).SetActive(true);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        // A clearing takes effect at the end of the frame its second is over, as a timed routine would: a start in that
        // frame still finds the mark.
        var endOfLastFrame = Time.TimeAsDouble - Time.DeltaTime;
        while (clearings.Count > 0 && clearings.Peek() <= endOfLastFrame + Tolerance)
        {
            clearings.Dequeue();
            lastplayed = null;
        }
        if (lastplayed is not null && lastplayed == clip) return;
        lastplayed = clip;
        clearings.Enqueue(Time.TimeAsDouble + ClearAfter);
        if (clip is not null) Audio?.PlayOneShot(clip);
    }

    public void PlayWithLoop(AudioClip? clip)
    {
        if (Audio is null) return;
        Audio.Loop = true;
        Audio.Clip = clip;
        Audio.Play();
    }
}
