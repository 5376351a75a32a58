/*
 * Checks how sounds are placed in time and summed into clips. MixBuffer adds samples at an index,
 * either wrapping round (Loop) or growing (Open). Instrument.Play writes a note into such a
 * buffer, and Sequencer places drum hits by beat. At the Rate used here one sample is one
 * millisecond; only the pitch test uses 44100.
 */
using MindLadder.Audio.Synthesis;

namespace MindLadder.Tests.Audio;

public sealed class MixingTests
{
    private const int Rate = 1000;

    [Fact]
    public void A_loop_folds_what_rings_past_its_end_onto_its_start()
    {
        var loop = MixBuffer.Loop(Rate, 10);
        // Values 1 and 2 land at 8 and 9, and 3 and 4 wrap to 0 and 1. The next add at -1 wraps to
        // 9, making 2.5 there, or 0.25 after the gain.
        loop.Add(8, [1, 2, 3, 4]);
        loop.Add(-1, [0.5]);

        var samples = loop.ToClip("loop", gain: 0.1).Samples;

        Assert.Equal(10, samples.Length);
        Assert.Equal([0.3f, 0.4f, 0, 0, 0, 0, 0, 0, 0.1f, 0.25f], samples.Select(s => MathF.Round(s, 5)));
    }

    [Fact]
    public void An_open_buffer_grows_to_fit_its_last_sound()
    {
        var open = MixBuffer.Open(Rate);
        open.Add(2 * Rate, [0.5, 0.5]);
        // An open buffer does not wrap: the value before the start is dropped and the second lands
        // at index 0.
        open.Add(-1, [0.25, 0.25]);

        var samples = open.ToClip("open", gain: 1).Samples;

        Assert.Equal(2 * Rate + 2, samples.Length);
        Assert.Equal(0.25f, samples[0]);
        Assert.Equal(0.5f, samples[^1]);
    }

    [Theory]
    [InlineData(69, 440)]
    [InlineData(57, 220)]
    [InlineData(81, 880)]
    [InlineData(60, 261.6)]
    public void A_note_sounds_at_its_midi_pitch_and_lasts_its_gate_and_release(int note, double frequency)
    {
        // A sustain of 1 holds the level flat after the attack, so the held peak is the velocity,
        // 0.5.
        var tone = new Instrument
        {
            Partials = [new(Waveform.Sine, 1, 1)],
            Envelope = new(Attack: 0.01, Decay: 1, Sustain: 1, Release: 0.1),
        };
        var mix = MixBuffer.Open(44100);

        tone.Play(mix, start: 0.5, gate: 1, note, velocity: 0.5);

        var samples = mix.ToClip("tone", gain: 1).Samples;
        // 0.5 s of silence, 1 s of gate and 0.1 s of release make 1.6 s, or 70560 samples.
        Assert.Equal(44100 * 1.6, samples.Length, precision: 0);
        Assert.All(samples.AsSpan(0, 22050).ToArray(), s => Assert.Equal(0, s));
        var held = samples.Skip(22050).Take(44100).Select(s => (double)s).ToArray();
        // The held part is exactly one second, so its crossings count hertz.
        Assert.InRange(OscillatorTests.RisingCrossings(held), frequency - 1, frequency + 1);
        Assert.InRange(held.Max(), 0.49, 0.5);
        Assert.True(Math.Abs(samples[^1]) < 1e-3);
    }

    [Fact]
    public void The_sequencer_places_notes_on_beats_and_wraps_the_last_bar_into_the_first()
    {
        var click = new Drum(
            new Instrument { Partials = [new(Waveform.SoftSquare, 1, 1)], Envelope = new(0.001, 0.01, 0, 0.01) },
            Note: 93,
            Gate: 0.1);
        // 120 bpm in 4/4 at 1 kHz: 500 samples a beat, 2000 a bar.
        var song = new Sequencer(new Tempo(120), bars: 2, Rate);
        // Beats count from 0: beat 1 starts at sample 500 and beat 7.9 at 3950.
        song.Hit(click, beat: 1, 1);
        song.Hit(click, beat: 7.9, 1);

        var samples = song.Render("song", 1).Samples;

        Assert.Equal(8, song.Beats);
        Assert.Equal(4000, samples.Length);
        // The hit at 3950 rings for 110 samples: its last 60 sound at the top of the loop.
        Assert.Contains(samples[3950..], s => s != 0);
        Assert.Contains(samples[40..60], s => s != 0);
        // Silence between the wrapped tail and the hit at 500 shows that the tail ends where it
        // should.
        Assert.All(samples[61..500], s => Assert.Equal(0, s));
        Assert.Contains(samples[500..510], s => s != 0);
    }
}
