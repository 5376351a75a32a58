namespace MindLadder.Engine.Audio;

/// <summary>
/// A mono sound held in memory as samples in the range -1 to 1. A clip may still be in the making (a long piece made in
/// the background): it can be handed around and played at once, and sounds when its samples are ready.
/// </summary>
public sealed class AudioClip
{
    readonly Task<float[]> samples;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, Task.FromResult(samples))
    {
    }

    public AudioClip(string name, int sampleRate, Task<float[]> samples)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples are made (or their making failed, which leaves the clip silent).</summary>
    public bool IsReady => samples.IsCompleted;

    /// <summary>The samples; waits for them while the clip is in the making.</summary>
    public float[] Samples => made ??= Wait();

    float[]? made;

    float[] Wait()
    {
        try { return samples.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"sound \"{Name}\" could not be made: {e.Message}");
            return [];
        }
    }

    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
