namespace MindLadder.Audio.Synthesis;

/// <summary>
/// One oscillator of an instrument, at <paramref name="Ratio"/> times the note's frequency.
/// A positive <paramref name="Fade"/> (seconds, a time constant) makes it die away on its own,
/// as the bright overtones of a bell or a plucked string do long before the fundamental.
/// </summary>
public sealed record Partial(Waveform Shape, double Ratio, double Gain, double Fade = 0);
