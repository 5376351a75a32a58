namespace MindLadder.Engine.Audio;

/// <summary>An audio device that plays nothing but keeps the same voice bookkeeping, timed by the wall clock or by the caller.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly Dictionary<int, (AudioClip Clip, bool Loop, double Started)> voices = new();
    // Voices of clips still in the making: as on a real device, they start on the first update that finds them made.
    readonly List<int> waiting = new();
    readonly Func<double> clock;
    int next = 1;

    public SilentAudioDevice(Func<double>? clock = null) => this.clock = clock ?? (() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);

    /// <summary>Every clip started, in order, with whether it loops.</summary>
    public List<(string Clip, bool Loop)> Started { get; } = new();

    public int Play(AudioClip clip, bool loop, float volume)
    {
        Started.Add((clip.Name, loop));
        var id = next++;
        voices[id] = (clip, loop, clock());
        if (!clip.IsReady) waiting.Add(id);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public void SetLooping(int voice, bool loop)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Loop == loop) return;
        voices[voice] = (v.Clip, loop, clock());
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || waiting.Contains(voice) || clock() < v.Started + v.Clip.Length);

    public void Update()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var id = waiting[i];
            if (voices.TryGetValue(id, out var v) && !v.Clip.IsReady) continue;
            waiting.RemoveAt(i);
            if (v.Clip is not null) voices[id] = (v.Clip, v.Loop, clock());
        }
    }
}
