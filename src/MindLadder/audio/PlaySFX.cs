/*
 * Start either hooks a tap listener or plays at once, depending on PlayOn; both paths go through
 * PlaySound, which picks the clip and hands it to audioManager.
 */
using MindLadder.Core;
using MindLadder.Engine;
using MindLadder.Engine.Audio;

namespace MindLadder.Audio;

/// <summary>Makes a configured sound when its object is tapped or when it appears.</summary>
public sealed class PlaySFX : Component
{
    public SFXType SelectedSFX;
    public AudioClip? clip;
    public PlayType PlayOn;

    public static PlaySFX? Instance { get => ServiceRegistry.FindCurrent<PlaySFX>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Start()
    {
        Instance = this;
        if (PlayOn == PlayType.Click) EventTrigger.On(Object).AddListener(PointerEventType.PointerClick, _ => PlaySound(SelectedSFX));
        else if (PlayOn == PlayType.Start) PlaySound(SelectedSFX);
    }

    public void PlaySound(SFXType type)
    {
        var sound = type == SFXType.Custom ? clip : Lookup(type);
        audioManager.instance?.PlayOneShot(sound);
    }

    static AudioClip? Lookup(SFXType type)
    {
        // The first matching entry wins; with no match the null result is silent, though
        // audioManager still replaces its last-played mark with it.
        foreach (var entry in GameManager.Instance.SfxList)
            if (entry.SfxName == type) return entry.clip;
        return null;
    }
}
