using MindLadder.Engine;
using MindLadder.Engine.Audio;
using MindLadder.State;

namespace MindLadder.Audio;

/// <summary>
/// Plays the sound effects through one source: overlapping one-shots (a clip is not started again within a second of
/// its last start) and at most one looping effect, which stops at the end of its pass when the scene changes.
/// </summary>
public sealed class audioManager : Component
{
    public AudioSource? Audio;
    public SceneObject? SfxOn;
    public SceneObject? SfxOff;

    public static audioManager? instance { get => ServiceRegistry.FindCurrent<audioManager>(); private set => ServiceRegistry.SetCurrent(value); }

    // A clip is not started again within this many seconds of its last start.
    const double RepeatGap = 1;
    // Game time sums frame times; allow for rounding so that sixty frames of 1/60 s make a second.
    const double Tolerance = 1e-6;

    AudioClip? lastplayed;
    double lastplayedAt;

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
        var now = Time.TimeAsDouble;
        if (lastplayed is not null && lastplayed == clip && now + Tolerance < lastplayedAt + RepeatGap) return;
        lastplayed = clip;
        lastplayedAt = now;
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
