/*
 * Turns play, stop and mute requests into voices on the engine's audio device. The main clip holds
 * one handle, replaced on each Play, while one-shots gather in a list; muting and destruction
 * reach both.
 */
namespace MindLadder.Engine.Audio;

/// <summary>Plays clips on its object: one main clip (looping or not) and any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    /// <summary>
    /// Read when a voice starts or Mute is set, so a change here alone does not reach sounds
    /// already playing.
    /// </summary>
    public float Volume = 1f;
    public bool PlayOnAwake;

    bool mute;
    /// <summary>
    /// Zero means no main voice; a clip that ends by itself leaves its old handle here, so
    /// IsPlaying also asks the device.
    /// </summary>
    int voice;
    readonly List<int> oneShots = new();

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            var device = Engine.Audio;
            if (voice != 0) device.SetVolume(voice, EffectiveVolume);
            foreach (var v in oneShots) device.SetVolume(v, EffectiveVolume);
        }
    }

    float EffectiveVolume => mute ? 0f : Volume;

    public bool IsPlaying => voice != 0 && Engine.Audio.IsPlaying(voice);

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        voice = Engine.Audio.Play(Clip, Loop, EffectiveVolume);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Engine.Audio.Stop(voice);
        voice = 0;
    }

    /// <summary>Lets a looping main clip finish its current pass and stop.</summary>
    public void StopLooping()
    {
        Loop = false;
        if (voice != 0) Engine.Audio.SetLooping(voice, false);
    }

    public void PlayOneShot(AudioClip clip)
    {
        // Forgets finished one-shots first, so the list does not grow with each sound played.
        oneShots.RemoveAll(v => !Engine.Audio.IsPlaying(v));
        oneShots.Add(Engine.Audio.Play(clip, false, EffectiveVolume));
    }

    protected override void OnDestroy()
    {
        Stop();
        foreach (var v in oneShots) Engine.Audio.Stop(v);
        oneShots.Clear();
    }
}
