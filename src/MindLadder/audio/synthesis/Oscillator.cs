namespace MindLadder.Audio.Synthesis;

/// <summary>
/// One oscillator. The phase is accumulated sample by sample, so the frequency may change
/// on every call (bends, vibrato) without a jump in the wave.
/// </summary>
public struct Oscillator
{
    // Waves are read from tables: Math.Sin, Math.Tanh and a modulo per sample made the music slow to build.
    // A power of two, so an index wraps with a mask.
    private const int TableSize = 4096;
    private const double SquareDrive = 3;
    private static readonly double[] SineTable = Table(phase => Math.Sin(Math.Tau * phase));

    // Starts at zero going up, like the sine. Its corners fall on table entries, so interpolation is exact.
    private static readonly double[] TriangleTable = Table(phase => 1 - 4 * Math.Abs((phase + 0.25) % 1 - 0.5));
    private static readonly double[] SoftSquareTable =
        Table(phase => Math.Tanh(SquareDrive * Math.Sin(Math.Tau * phase)) / Math.Tanh(SquareDrive));

    private readonly Waveform _shape;
    private double _phase;
    private NoiseSource _noise;

    public Oscillator(Waveform shape, uint seed = 1)
    {
        _shape = shape;
        _noise = new NoiseSource(seed);
    }

    /// <summary>
    /// Adds one sample per element of <paramref name="output"/>. The frequency moves by
    /// <paramref name="frequencyStep"/> per sample and the gain is multiplied by <paramref name="gainStep"/>.
    /// </summary>
    public void AddTo(Span<double> output, double frequency, double frequencyStep, double gain, double gainStep, int sampleRate)
    {
        if (_shape == Waveform.Noise)
        {
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += gain * _noise.Next();
                gain *= gainStep;
            }
            return;
        }

        var table = _shape switch
        {
            Waveform.Sine => SineTable,
            Waveform.Triangle => TriangleTable,
            _ => SoftSquareTable,
        };
        // The phase stays in a local and is wrapped once per block, the table index per sample:
        // a wrap in the phase's own chain of additions held the loop back.
        double phase = _phase;
        double increment = frequency / sampleRate;
        double incrementStep = frequencyStep / sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double position = phase * TableSize;
            int whole = (int)position;
            int index = whole & (TableSize - 1);
            double low = table[index];
            output[i] += gain * (low + (position - whole) * (table[index + 1] - low));
            phase += increment;
            increment += incrementStep;
            gain *= gainStep;
        }
        _phase = phase - Math.Floor(phase);
    }

    // One extra entry repeats the first, so interpolation never wraps.
    private static double[] Table(Func<double, double> wave) =>
        Enumerable.Range(0, TableSize + 1).Select(i => wave((double)i / TableSize)).ToArray();
}
