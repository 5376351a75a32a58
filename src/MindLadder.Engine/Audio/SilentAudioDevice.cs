namespace MindLadder.Engine.Audio;

/// <summary>An audio device that plays nothing but keeps the same voice bookkeeping, timed by the wall clock or by the caller.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly Dictionary<int, (AudioClip Clip, bool Loop, double Ends)> voices = new();
    readonly Func<double> clock;
    int next = 1;

    public SilentAudioDevice(Func<double>? clock = null) => this.clock = clock ?? (() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);

    /// <summary>Every clip started, in order, with whether it loops.</summary>
    public List<(string Clip, bool Loop)> Started { get; } = new();

    public int Play(AudioClip clip, bool loop, float volume)
    {
        Started.Add((clip.Name, loop));
        var id = next++;
        voices[id] = (clip, loop, clock() + clip.Length);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public void SetLooping(int voice, bool loop)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Loop == loop) return;
        var now = clock();
        voices[voice] = (v.Clip, loop, now + v.Clip.Length);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || clock() < v.Ends);

    public void Update() { }
}
