/*
 * Checks the waves an Oscillator makes: their start, range, frequency, glide and noise. Render
 * produces one second in small blocks, so these tests also prove that the wave carries on smoothly
 * from one AddTo call to the next. RisingCrossings then counts cycles to measure the frequency,
 * and MixingTests uses it as well.
 */
using MindLadder.Audio.Synthesis;

namespace MindLadder.Tests.Audio;

public sealed class OscillatorTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 441)]
    [InlineData(Waveform.Triangle, 441)]
    [InlineData(Waveform.SoftSquare, 441)]
    [InlineData(Waveform.Sine, 3000)]
    [InlineData(Waveform.Triangle, 27.5)]
    public void A_wave_starts_at_zero_stays_in_range_and_has_its_frequency(Waveform shape, double frequency)
    {
        var wave = Render(new Oscillator(shape), frequency, frequencyStep: 0);

        Assert.Equal(0, wave[0], precision: 9);
        Assert.All(wave, sample => Assert.InRange(sample, -1, 1));
        Assert.InRange(wave.Max(), 0.99, 1);
        // One second of wave makes the count equal the frequency. The first rise starts at 0, not
        // below it, and goes uncounted, so 441 Hz can give 440; hence the margin of 1.
        Assert.InRange(RisingCrossings(wave), frequency - 1, frequency + 1);
    }

    [Fact]
    public void A_glide_keeps_the_wave_continuous_and_ends_at_the_new_frequency()
    {
        // From 200 Hz to 800 Hz over one second: on average 500 cycles.
        var wave = Render(new Oscillator(Waveform.Sine), 200, 600.0 / Rate);

        Assert.InRange(RisingCrossings(wave), 499, 501);
        // A sine changes fastest at its zero crossings, by 2π × frequency / rate per sample: about
        // 0.114 at 800 Hz. A break in phase between blocks would exceed that.
        double steepest = Math.Tau * 800 / Rate;
        for (int i = 1; i < wave.Length; i++)
        {
            Assert.True(Math.Abs(wave[i] - wave[i - 1]) <= steepest * 1.01, $"jump at sample {i}");
        }
    }

    [Fact]
    public void Noise_is_centred_bounded_and_the_same_for_the_same_seed()
    {
        var first = Render(new Oscillator(Waveform.Noise, seed: 7), 0, 0);
        var again = Render(new Oscillator(Waveform.Noise, seed: 7), 0, 0);
        var other = Render(new Oscillator(Waveform.Noise, seed: 8), 0, 0);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, sample => Assert.InRange(sample, -1, 1));
        Assert.InRange(first.Average(), -0.01, 0.01);
        // Values spread evenly from -1 to 1 have a root mean square of 1/√3, about 0.577.
        Assert.InRange(Math.Sqrt(first.Average(s => s * s)), 0.55, 0.6);
    }

    // One second, rendered in uneven blocks the way an instrument asks for them.
    private static double[] Render(Oscillator oscillator, double frequency, double frequencyStep)
    {
        var wave = new double[Rate];
        // 37 does not divide 44100, so the last block holds only 33 samples.
        for (int start = 0; start < wave.Length; start += 37)
        {
            var block = wave.AsSpan(start, Math.Min(37, wave.Length - start));
            // The glide is per sample, so each block must start at the frequency reached so far:
            // at sample 37000 of the glide test, 200 + 37000 × 600 / 44100 ≈ 703 Hz.
            oscillator.AddTo(block, frequency + start * frequencyStep, frequencyStep, 1, 1, Rate);
        }
        return wave;
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, so a sample exactly on zero is not counted
    /// twice.
    /// </summary>
    internal static int RisingCrossings(IReadOnlyList<double> wave)
    {
        int count = 0;
        for (int i = 1; i < wave.Count; i++)
        {
            if (wave[i - 1] < 0 && wave[i] >= 0)
            {
                count++;
            }
        }
        return count;
    }
}
