using MindLadder.Engine;
using MindLadder.Engine.Audio;
using Raylib_cs;

namespace MindLadder.Raylib;

/// <summary>
/// Plays the engine's clips through Raylib: one-shots as sounds (several at once), looping voices as streams.
/// Without a sound device it keeps the same bookkeeping silently.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    readonly SilentAudioDevice? silent;
    readonly Dictionary<AudioClip, SoundPool> pools = new();
    readonly Dictionary<int, IVoice> voices = new();
    int next = 1;

    public RaylibAudio()
    {
        // Raylib's own lines about a missing device would repeat the one below.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Warning("audio: no sound device; playing silently");
            silent = new SilentAudioDevice();
            return;
        }
        Rl.SetAudioStreamBufferSizeDefault(StreamVoice.ChunkFrames);
    }

    /// <summary>No sound device was found.</summary>
    public bool IsSilent => silent is not null;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (silent is not null) return silent.Play(clip, loop, volume);
        var id = next++;
        var voice = clip.IsReady ? Start(clip, id, loop, volume) : new PendingVoice(clip, loop, volume, (l, v) => Start(clip, id, l, v));
        if (voice is not null) voices[id] = voice;
        return id;
    }

    IVoice? Start(AudioClip clip, int id, bool loop, float volume)
    {
        if (clip.Samples.Length == 0) return null;
        return loop ? new StreamVoice(clip.Samples, clip.SampleRate, volume) : new SoundVoice(Pool(clip), id, volume);
    }

    public void Stop(int voice)
    {
        if (silent is not null) silent.Stop(voice);
        else if (voices.Remove(voice, out var v)) v.Stop();
    }

    public void SetVolume(int voice, float volume)
    {
        if (silent is not null) silent.SetVolume(voice, volume);
        else if (voices.TryGetValue(voice, out var v)) v.SetVolume(volume);
    }

    public void SetLooping(int voice, bool loop)
    {
        if (silent is not null) silent.SetLooping(voice, loop);
        else if (voices.TryGetValue(voice, out var v)) v.SetLooping(loop);
    }

    public bool IsPlaying(int voice) =>
        silent?.IsPlaying(voice) ?? (voices.TryGetValue(voice, out var v) && v.IsPlaying);

    public void Update()
    {
        if (silent is not null)
        {
            silent.Update();
            return;
        }
        foreach (var (id, voice) in voices)
        {
            voice.Update();
            if (voice.IsPlaying) continue;
            voice.Stop();
            voices.Remove(id);
        }
    }

    // The sound takes its own copy of the samples: the PCM is needed only to make it.
    SoundPool Pool(AudioClip clip)
    {
        if (!pools.TryGetValue(clip, out var pool)) pools[clip] = pool = new SoundPool(Pcm16.From(clip.Samples), clip.SampleRate);
        return pool;
    }

    public void Dispose()
    {
        if (silent is not null) return;
        foreach (var voice in voices.Values) voice.Stop();
        voices.Clear();
        foreach (var pool in pools.Values) pool.Dispose();
        pools.Clear();
        Rl.CloseAudioDevice();
    }
}
