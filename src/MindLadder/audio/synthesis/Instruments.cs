namespace MindLadder.Audio.Synthesis;

/// <summary>The game's palette of voices, shared by the effects and the music so they sound like one game.</summary>
public static class Instruments
{
    /// <summary>Soft plucked string: a triangle with a short-lived octave on top.</summary>
    public static readonly Instrument Pluck = new()
    {
        Partials = [new(Waveform.Triangle, 1, 0.7), new(Waveform.Sine, 2, 0.3, Fade: 0.12)],
        Envelope = new(Attack: 0.004, Decay: 0.35, Sustain: 0, Release: 0.25),
        Cutoff = 2800,
    };

    /// <summary>Warm pad: three slightly detuned oscillators that beat slowly against each other.</summary>
    public static readonly Instrument Pad = new()
    {
        Partials =
        [
            new(Waveform.SoftSquare, 1, 0.25),
            new(Waveform.Triangle, 1.004, 0.35),
            new(Waveform.Triangle, 0.996, 0.35),
        ],
        Envelope = new(Attack: 0.6, Decay: 1.5, Sustain: 0.7, Release: 1.2),
        Cutoff = 900,
        VibratoDepth = 0.05,
        VibratoRate = 4.5,
    };

    /// <summary>Glassy bell: a pure tone whose overtones, one of them slightly out of tune, ring off quickly.</summary>
    public static readonly Instrument Bell = new()
    {
        Partials =
        [
            new(Waveform.Sine, 1, 0.6),
            new(Waveform.Sine, 2, 0.25, Fade: 0.3),
            new(Waveform.Sine, 3, 0.12, Fade: 0.12),
            new(Waveform.Sine, 4.2, 0.06, Fade: 0.05),
        ],
        Envelope = new(Attack: 0.002, Decay: 0.6, Sustain: 0, Release: 0.4),
    };

    /// <summary>Brighter, shorter bell for coins: the high inharmonic partial is the sparkle.</summary>
    public static readonly Instrument Chime = new()
    {
        Partials =
        [
            new(Waveform.Sine, 1, 0.6),
            new(Waveform.Sine, 2, 0.3, Fade: 0.08),
            new(Waveform.Sine, 3, 0.15, Fade: 0.05),
            new(Waveform.Sine, 5.04, 0.08, Fade: 0.03),
        ],
        Envelope = new(Attack: 0.001, Decay: 0.25, Sustain: 0, Release: 0.25),
    };

    public static readonly Instrument Bass = new()
    {
        Partials = [new(Waveform.Sine, 1, 0.8), new(Waveform.Triangle, 2, 0.2, Fade: 0.1)],
        Envelope = new(Attack: 0.01, Decay: 0.4, Sustain: 0.5, Release: 0.12),
        Cutoff = 900,
    };

    /// <summary>Short chord stabs for the level music.</summary>
    public static readonly Instrument Keys = new()
    {
        Partials = [new(Waveform.Triangle, 1, 0.5), new(Waveform.SoftSquare, 1, 0.2)],
        Envelope = new(Attack: 0.003, Decay: 0.15, Sustain: 0.2, Release: 0.08),
        Cutoff = 1600,
    };

    /// <summary>Light melodic lead with a touch of vibrato.</summary>
    public static readonly Instrument Lead = new()
    {
        Partials = [new(Waveform.Triangle, 1, 0.6), new(Waveform.Sine, 2, 0.2, Fade: 0.1)],
        Envelope = new(Attack: 0.005, Decay: 0.2, Sustain: 0.35, Release: 0.12),
        Cutoff = 3500,
        VibratoDepth = 0.08,
        VibratoRate = 5.5,
    };

    /// <summary>Soft brass for fanfares: opens up as it swells.</summary>
    public static readonly Instrument Brass = new()
    {
        Partials = [new(Waveform.SoftSquare, 1, 0.5), new(Waveform.Triangle, 2, 0.2)],
        Envelope = new(Attack: 0.03, Decay: 0.3, Sustain: 0.7, Release: 0.25),
        Cutoff = 700,
        CutoffSweep = 2500,
        VibratoDepth = 0.1,
        VibratoRate = 5.5,
    };

    /// <summary>A bubble pop: a sine that jumps up an octave into its note.</summary>
    public static readonly Instrument Pop = new()
    {
        Partials = [new(Waveform.Sine, 1, 0.8), new(Waveform.Sine, 2, 0.2, Fade: 0.01)],
        Envelope = new(Attack: 0.002, Decay: 0.035, Sustain: 0, Release: 0.03),
        Bend = -12,
        BendTime = 0.012,
    };

    /// <summary>A tone that slides down a fifth into its note.</summary>
    public static readonly Instrument Slide = new()
    {
        Partials = [new(Waveform.Triangle, 1, 0.7), new(Waveform.Sine, 2, 0.15)],
        Envelope = new(Attack: 0.01, Decay: 0.2, Sustain: 0.3, Release: 0.15),
        Cutoff = 2000,
        Bend = 7,
        BendTime = 0.08,
    };

    /// <summary>A short, high tick.</summary>
    public static readonly Instrument Tick = new()
    {
        Partials = [new(Waveform.Sine, 1, 0.7), new(Waveform.Sine, 2.4, 0.3, Fade: 0.01)],
        Envelope = new(Attack: 0.001, Decay: 0.012, Sustain: 0, Release: 0.015),
    };

    /// <summary>Air rushing past: noise whose filter opens as it swells.</summary>
    public static readonly Instrument Whoosh = new()
    {
        Partials = [new(Waveform.Noise, 1, 1)],
        Envelope = new(Attack: 0.07, Decay: 0.06, Sustain: 0, Release: 0.08),
        Cutoff = 300,
        CutoffSweep = 2200,
        HighPass = 150,
    };

    /// <summary>A muffled knock that drops a little in pitch, like a hollow wooden block.</summary>
    public static readonly Instrument Bonk = new()
    {
        Partials = [new(Waveform.Sine, 1, 0.8), new(Waveform.Triangle, 2, 0.2, Fade: 0.03)],
        Envelope = new(Attack: 0.003, Decay: 0.12, Sustain: 0, Release: 0.12),
        Cutoff = 1500,
        Bend = 7,
        BendTime = 0.03,
    };

    /// <summary>A spring: the pitch shoots up into the note, then wobbles and settles.</summary>
    public static readonly Instrument Boing = new()
    {
        Partials = [new(Waveform.Triangle, 1, 0.7), new(Waveform.Sine, 2, 0.2)],
        Envelope = new(Attack: 0.004, Decay: 0.25, Sustain: 0, Release: 0.12),
        Cutoff = 2500,
        Bend = -12,
        BendTime = 0.03,
        VibratoDepth = 2.5,
        VibratoRate = 11,
        VibratoFade = 0.18,
    };

    public static readonly Drum Kick = new(
        new Instrument
        {
            Partials = [new(Waveform.Sine, 1, 1)],
            Envelope = new(Attack: 0.002, Decay: 0.09, Sustain: 0, Release: 0.08),
            Bend = 24,
            BendTime = 0.025,
        },
        Note: 33,
        Gate: 0.06);

    public static readonly Drum Snare = new(
        new Instrument
        {
            Partials = [new(Waveform.Noise, 1, 0.6), new(Waveform.Sine, 1, 0.5, Fade: 0.03)],
            Envelope = new(Attack: 0.001, Decay: 0.07, Sustain: 0, Release: 0.06),
            Cutoff = 5000,
            HighPass = 400,
        },
        Note: 55,
        Gate: 0.03);

    public static readonly Drum Hat = new(
        new Instrument
        {
            Partials = [new(Waveform.Noise, 1, 1)],
            Envelope = new(Attack: 0.001, Decay: 0.025, Sustain: 0, Release: 0.03),
            Cutoff = 14000,
            HighPass = 6000,
        },
        Note: 69,
        Gate: 0.01);
}
