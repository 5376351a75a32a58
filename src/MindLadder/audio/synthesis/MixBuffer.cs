using MindLadder.Engine.Audio;

namespace MindLadder.Audio.Synthesis;

/// <summary>
/// Where voices are summed. An open buffer grows to fit the last sound that rings out; a loop
/// buffer has a fixed length and folds anything written past its end back onto its start, so
/// notes that cross the seam keep ringing into the next pass and the loop joins without a click.
/// </summary>
public sealed class MixBuffer
{
    private readonly bool _loops;
    private double[] _samples;

    private MixBuffer(int sampleRate, int length, bool loops)
    {
        SampleRate = sampleRate;
        _samples = new double[length];
        Length = loops ? length : 0;
        _loops = loops;
    }

    public int SampleRate { get; }

    public int Length { get; private set; }

    public static MixBuffer Open(int sampleRate) => new(sampleRate, sampleRate, loops: false);

    public static MixBuffer Loop(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        return new MixBuffer(sampleRate, length, loops: true);
    }

    /// <summary>Sums <paramref name="voice"/> into the mix, its first sample at <paramref name="start"/>.</summary>
    public void Add(int start, ReadOnlySpan<double> voice)
    {
        if (_loops)
        {
            int position = (start % Length + Length) % Length;
            while (!voice.IsEmpty)
            {
                int count = Math.Min(voice.Length, Length - position);
                Sum(_samples.AsSpan(position, count), voice[..count]);
                voice = voice[count..];
                position = 0;
            }
            return;
        }
        if (start < 0)
        {
            voice = voice[Math.Min(-start, voice.Length)..];
            start = 0;
        }
        int end = start + voice.Length;
        if (end > _samples.Length)
        {
            Array.Resize(ref _samples, Math.Max(end, _samples.Length * 2));
        }
        Sum(_samples.AsSpan(start, voice.Length), voice);
        Length = Math.Max(Length, end);
    }

    /// <summary>The mix scaled by <paramref name="gain"/> and passed through the soft limiter.</summary>
    public AudioClip ToClip(string name, double gain)
    {
        var samples = new float[Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)SoftLimiter.Apply(_samples[i] * gain);
        }
        return new AudioClip(name, SampleRate, samples);
    }

    private static void Sum(Span<double> into, ReadOnlySpan<double> values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            into[i] += values[i];
        }
    }
}
