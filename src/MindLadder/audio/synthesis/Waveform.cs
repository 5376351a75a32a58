namespace MindLadder.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges: hollow like a square wave, without its harshness.</summary>
    SoftSquare,

    /// <summary>White noise; the oscillator's frequency has no effect on it.</summary>
    Noise,
}
