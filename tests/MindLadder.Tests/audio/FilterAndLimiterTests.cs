/*
 * Measures the gain OnePoleLowPass gives to pure tones, and the shape of SoftLimiter's curve.
 */
using MindLadder.Audio.Synthesis;

namespace MindLadder.Tests.Audio;

public sealed class FilterAndLimiterTests
{
    /// <summary>
    /// A first-order filter passes about 0.71 of a tone at its cutoff, here 1000 Hz, and about 0.12
    /// at eight times the cutoff.
    /// </summary>
    [Theory]
    [InlineData(100, 0.99, 1.0)]
    [InlineData(1000, 0.65, 0.75)]
    [InlineData(8000, 0.1, 0.2)]
    public void The_low_pass_lets_low_tones_through_and_softens_high_ones(double frequency, double minGain, double maxGain)
    {
        const int rate = 44100;
        var filter = new OnePoleLowPass(cutoff: 1000, rate);
        double input = 0, output = 0;
        for (int i = 0; i < rate; i++)
        {
            double x = Math.Sin(Math.Tau * frequency * i / rate);
            double y = filter.Process(x);
            // Skip the filter settling in.
            if (i > rate / 10)
            {
                input += x * x;
                output += y * y;
            }
        }
        // Both sums cover the same samples, so the root of their ratio is the gain.
        Assert.InRange(Math.Sqrt(output / input), minGain, maxGain);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.3)]
    [InlineData(-0.6)]
    public void The_limiter_leaves_quiet_samples_alone(double sample)
    {
        Assert.Equal(sample, SoftLimiter.Apply(sample));
    }

    [Fact]
    public void The_limiter_bends_loud_samples_smoothly_up_to_its_ceiling()
    {
        double previous = 0;
        for (double x = 0; x <= 20; x += 0.001)
        {
            double y = SoftLimiter.Apply(x);
            // Input rises by 0.001 a step, so the output may neither fall nor rise faster than the
            // input. The 1e-12 allows for rounding.
            Assert.True(y >= previous && y - previous <= 0.001 + 1e-12, $"not smooth at {x}");
            Assert.True(y <= SoftLimiter.Ceiling);
            Assert.Equal(-y, SoftLimiter.Apply(-x));
            previous = y;
        }
    }
}
