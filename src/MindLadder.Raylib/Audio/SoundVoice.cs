/*
 * Plays a clip through a slot borrowed from a SoundPool. The pool may hand the slot to a newer
 * voice, so methods that touch the sound check ownership first; once the slot is lost, this voice
 * reports that it is not playing and leaves the sound alone.
 */
namespace MindLadder.Raylib;

/// <summary>A clip played from memory, once; asked to loop later, it starts again each time it ends.</summary>
internal sealed class SoundVoice : IVoice
{
    readonly SoundPool.Slot slot;
    readonly int id;
    bool loop;

    public SoundVoice(SoundPool pool, int id, float volume)
    {
        this.id = id;
        slot = pool.Acquire(id);
        Rl.SetSoundVolume(slot.Sound, volume);
        Rl.PlaySound(slot.Sound);
    }

    bool Owns => slot.Owner == id;

    public bool IsPlaying => Owns && Rl.IsSoundPlaying(slot.Sound);

    public void SetVolume(float volume)
    {
        if (Owns) Rl.SetSoundVolume(slot.Sound, volume);
    }

    public void SetLooping(bool loop) => this.loop = loop;

    public void Update()
    {
        // Restarts before RaylibAudio.Update checks IsPlaying, which would otherwise drop the
        // voice.
        if (loop && Owns && !Rl.IsSoundPlaying(slot.Sound)) Rl.PlaySound(slot.Sound);
    }

    public void Stop()
    {
        if (!Owns) return;
        Rl.StopSound(slot.Sound);
        // Zero marks the slot as free for the pool.
        slot.Owner = 0;
    }
}
