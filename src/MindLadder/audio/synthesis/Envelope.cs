namespace MindLadder.Audio.Synthesis;

/// <summary>
/// An ADSR envelope, times in seconds. The attack rises linearly; the decay falls towards the
/// sustain level with <see cref="Decay"/> as its time constant, so a zero sustain gives a
/// natural pluck; the release eases to exactly zero so a note never ends on a click.
/// <see cref="Decay"/> and <see cref="Release"/> must be positive.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>How long a note held for <paramref name="gate"/> seconds is heard.</summary>
    public double Duration(double gate) => gate + Release;

    /// <summary>The level, 0 to 1, at <paramref name="time"/> seconds after a note held for <paramref name="gate"/> seconds began.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }
        if (time < gate)
        {
            return Held(time);
        }
        double released = (time - gate) / Release;
        if (released >= 1)
        {
            return 0;
        }
        double remaining = 1 - released;
        return Held(gate) * remaining * remaining;
    }

    private double Held(double time) =>
        time < Attack
            ? time / Attack
            : Sustain + (1 - Sustain) * Math.Exp(-(time - Attack) / Decay);
}
