/*
 * Compares an Envelope's level with values worked out by hand, and checks the moment a note is let
 * go.
 */
using MindLadder.Audio.Synthesis;

namespace MindLadder.Tests.Audio;

public sealed class EnvelopeTests
{
    /// <summary>
    /// With a gate of 1 it peaks at 0.1 s, settles at 0.5 and ends at 1.2 s. Halfway through the
    /// release the level is 0.5 × 0.5² = 0.125, so the fade is not linear.
    /// </summary>
    private static readonly Envelope Organ = new(Attack: 0.1, Decay: 0.05, Sustain: 0.5, Release: 0.2);

    [Theory]
    [InlineData(-0.01, 0)]
    [InlineData(0, 0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1)]
    [InlineData(0.99, 0.5)]
    [InlineData(1.1, 0.125)]
    [InlineData(1.2, 0)]
    [InlineData(5, 0)]
    public void Follows_attack_decay_sustain_and_release(double time, double expected)
    {
        Assert.Equal(expected, Organ.Level(time, gate: 1), precision: 3);
    }

    /// <summary>
    /// The three gates end in the attack, the decay and the sustain.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.12)]
    [InlineData(1)]
    public void Releases_from_wherever_the_note_was_let_go_without_a_step(double gate)
    {
        double before = Organ.Level(gate - 1e-6, gate);
        double after = Organ.Level(gate + 1e-6, gate);
        Assert.True(before > 0);
        Assert.Equal(before, after, precision: 4);
        Assert.Equal(0, Organ.Level(Organ.Duration(gate), gate), precision: 12);
    }
}
