/*
 * Checks the finished sounds: their names, caching, WAV round trip, loudness and clean edges. The
 * RenderedSounds fixture supplies both the clips in memory and the samples read back from files.
 * The effect and music tests measure the samples read from file, so they include the rounding that
 * writing brings. Rms, Peak and Steps do the measuring.
 */
using MindLadder.Audio;
using MindLadder.Audio.Synthesis;

namespace MindLadder.Tests.Audio;

public sealed class SoundLibraryTests(RenderedSounds sounds) : IClassFixture<RenderedSounds>
{
    /// <summary>
    /// One step of a 16-bit sample, about 0.00003: the most a value may shift on its way through a
    /// file.
    /// </summary>
    private const double Quantum = 1.0 / short.MaxValue;

    /// <summary>
    /// One case per enum member, so a new effect is tested without a change here.
    /// </summary>
    public static TheoryData<SFXType> Effects => new(Enum.GetValues<SFXType>());

    public static TheoryData<string, Tempo> Music => new()
    {
        { SoundLibrary.MenuMusicName, MenuTheme.Tempo },
        { SoundLibrary.LevelMusicName, LevelTheme.Tempo },
    };

    [Fact]
    public void Holds_the_ten_effects_and_two_tracks_by_name()
    {
        string[] expected = [.. Enum.GetNames<SFXType>(), "MenuMusic", "LevelMusic"];
        // Sorting both sides ignores order but still fails on a missing or extra name.
        Assert.Equal(expected.Order(), sounds.Library.Names.Order());
        foreach (string name in expected)
        {
            Assert.Equal(name, sounds.Clip(name).Name);
        }
        Assert.Equal("LevelMusic", sounds.Library.LevelMusic.Name);
        Assert.Equal("MenuMusic", sounds.Library.MenuMusic.Name);
    }

    [Fact]
    public void Builds_each_clip_once()
    {
        // Same compares references, so an equal clip built a second time would fail.
        Assert.Same(sounds.Library.Effect(SFXType.Coin), sounds.Library.Effect(SFXType.Coin));
        Assert.Same(sounds.Library.MenuMusic, sounds.Library.Get("MenuMusic"));
    }

    [Fact]
    public void An_unknown_name_is_a_clear_error()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => sounds.Library.Get("Trumpet"));
        Assert.Contains("Trumpet", error.Message);
    }

    [Fact]
    public void Every_clip_survives_the_round_trip_through_a_wav_file()
    {
        foreach (var (name, (sampleRate, samples)) in sounds.Files)
        {
            var clip = sounds.Clip(name);
            Assert.Equal(clip.SampleRate, sampleRate);
            Assert.Equal(clip.Samples.Length, samples.Length);
            for (int i = 0; i < samples.Length; i++)
            {
                Assert.True(Math.Abs(clip.Samples[i] - samples[i]) <= Quantum, $"{name} differs at sample {i}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_unclipped_and_starts_and_ends_in_silence(SFXType type)
    {
        var (sampleRate, samples) = sounds.Files[type.ToString()];

        Assert.InRange(samples.Length / (double)sampleRate, 0.03, 2);
        Assert.True(Rms(samples) > 0.05, $"{type} is nearly silent");
        // Rounding in the file can lift a peak slightly over the ceiling, hence the added Quantum.
        Assert.True(Peak(samples) <= SoftLimiter.Ceiling + Quantum, $"{type} peaks above the limiter");
        // A sound that starts or stops mid-wave clicks.
        Assert.True(Math.Abs(samples[0]) < 0.01);
        Assert.True(Math.Abs(samples[^1]) < 0.01);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_track_is_whole_bars_and_loops_without_a_click(string name, Tempo tempo)
    {
        var (sampleRate, samples) = sounds.Files[name];

        double samplesPerBar = tempo.Seconds(tempo.BeatsPerBar) * sampleRate;
        double bars = samples.Length / samplesPerBar;
        // A clip holds whole samples while a bar may not, so the length may miss a whole number of
        // bars by less than one sample.
        Assert.True(Math.Abs(bars - Math.Round(bars)) * samplesPerBar < 1, $"{name} is {bars} bars long");
        Assert.InRange(Rms(samples), 0.08, 0.3);
        Assert.True(Peak(samples) <= SoftLimiter.Ceiling + Quantum);

        // Played round and round, the last sample is followed by the first.
        double seam = Math.Abs(samples[0] - samples[^1]);
        var steps = Steps(samples);
        // Taken before the sort below, which reorders steps in place and would lose which ones
        // came last.
        double before = steps[^64..].Max();
        Array.Sort(steps);
        // The step that 99.9% of the others do not exceed: with 10000 steps, index 9989 after
        // sorting.
        double typical = steps[(int)(0.999 * (steps.Length - 1))];
        Assert.True(seam <= typical, $"{name} jumps by {seam} at the seam; 99.9% of steps are below {typical}");
        // Drums make big steps elsewhere, and a cut-off tail could hide among them. Every note
        // starts from silence, so the first sample holds only what rings on: the seam must
        // look like the steps just before it.
        Assert.True(seam <= 1.5 * before, $"{name} jumps by {seam} at the seam, by at most {before} just before");
    }

    /// <summary>
    /// Gives one step fewer than there are samples; the jump from last to first is left out and
    /// measured separately as the seam.
    /// </summary>
    private static double[] Steps(float[] samples)
    {
        var steps = new double[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }
        return steps;
    }

    /// <summary>
    /// A full-scale sine gives about 0.71. An empty clip would throw in Average.
    /// </summary>
    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    private static double Peak(float[] samples) => samples.Max(s => Math.Abs((double)s));
}
