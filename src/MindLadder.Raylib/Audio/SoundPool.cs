using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// One clip loaded once as a Raylib sound, with aliases (sharing its samples) so that the clip can sound several
/// times at once. Each slot belongs to at most one voice.
/// </summary>
internal sealed unsafe class SoundPool : IDisposable
{
    /// <summary>More overlapping copies of one clip than this take over the oldest.</summary>
    const int MaxVoices = 16;

    readonly List<Slot> slots = new();
    int nextSteal;

    public sealed class Slot(Sound sound)
    {
        public Sound Sound { get; } = sound;
        /// <summary>The voice playing it, 0 for none.</summary>
        public int Owner;
    }

    public SoundPool(short[] pcm, int sampleRate)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            slots.Add(new Slot(Rl.LoadSoundFromWave(wave)));
        }
    }

    public Slot Acquire(int voice)
    {
        Slot? slot = null;
        foreach (var s in slots)
            if (s.Owner == 0 && !Rl.IsSoundPlaying(s.Sound)) { slot = s; break; }
        if (slot is null && slots.Count < MaxVoices)
        {
            slot = new Slot(Rl.LoadSoundAlias(slots[0].Sound));
            slots.Add(slot);
        }
        if (slot is null)
        {
            slot = slots[nextSteal];
            nextSteal = (nextSteal + 1) % slots.Count;
            Rl.StopSound(slot.Sound);
        }
        slot.Owner = voice;
        return slot;
    }

    public void Dispose()
    {
        for (var i = slots.Count - 1; i >= 1; i--) Rl.UnloadSoundAlias(slots[i].Sound);
        Rl.UnloadSound(slots[0].Sound);
        slots.Clear();
    }
}
