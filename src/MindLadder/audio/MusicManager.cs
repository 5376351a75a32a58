/*
 * Keeps one music player alive across scenes and swaps its track when the active scene changes.
 * Start either claims the instance slot and subscribes to scene changes or destroys its own
 * object, and OnDestroy undoes that claim. Mute follows the saved setting when UpdateMusicSettings
 * is called, which also refreshes the indicators.
 */
using MindLadder.Engine;
using MindLadder.Engine.Audio;
using MindLadder.State;

namespace MindLadder.Audio;

/// <summary>Background music: the menu track everywhere but in levels, restarted on every scene change.</summary>
public sealed class MusicManager : Component
{
    public AudioSource? Music;
    public AudioClip? MusicMap;
    public AudioClip? MusicGame;
    public SceneObject? MusicOn;
    public SceneObject? MusicOff;

    public static MusicManager? instance { get => ServiceRegistry.FindCurrent<MusicManager>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Start()
    {
        SurviveSceneChanges();
        Music = Object.GetComponent<AudioSource>();
        // A later copy leaves before it subscribes or takes the slot, so the running player keeps
        // both.
        if (instance is { IsLive: true } && instance != this)
        {
            Engine.Destroy(Object);
            return;
        }
        if (Music is not null)
        {
            Music.Loop = true;
            Music.Clip = MusicMap;
            Music.Play();
        }
        Engine.Scenes.ActiveSceneChanged += OnSceneChanged;
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A discarded copy must not clear the slot that the surviving player holds.
        if (instance != this) return;
        Engine.Scenes.ActiveSceneChanged -= OnSceneChanged;
        instance = null;
    }

    void OnSceneChanged(Scene? old, Scene scene)
    {
        if (Music is null) return;
        Music.Clip = scene.Name == "Level" ? MusicGame : MusicMap;
        Music.Play();
    }

    public void UpdateMusicSettings()
    {
        Music ??= Object.GetComponent<AudioSource>();
        if (Music is not null) Music.Mute = !DataBase.Instance.MusicStatus;
        SetMusicSprite();
    }

    public void SetMusicSprite()
    {
        // The indicators belong to a screen, while this player outlives scenes, so they may
        // already be destroyed.
        if (MusicOn is null || MusicOff is null || MusicOn.IsDestroyed || MusicOff.IsDestroyed) return;
        MusicOn.SetActive(false);
        MusicOff.SetActive(false);
        (DataBase.Instance.MusicStatus ? MusicOn : MusicOff).SetActive(true);
    }
}
