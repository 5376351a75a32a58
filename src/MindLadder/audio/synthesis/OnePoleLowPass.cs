namespace MindLadder.Audio.Synthesis;

/// <summary>A one-pole low-pass filter: a gentle 6 dB per octave slope that takes the edge off bright waves.</summary>
public struct OnePoleLowPass
{
    private readonly int _sampleRate;
    private double _coefficient;
    private double _state;

    public OnePoleLowPass(double cutoff, int sampleRate)
    {
        _sampleRate = sampleRate;
        Tune(cutoff);
    }

    /// <summary>Moves the cutoff frequency (Hz) without resetting the filter, for sweeps.</summary>
    public void Tune(double cutoff) =>
        _coefficient = 1 - Math.Exp(-Math.Tau * cutoff / _sampleRate);

    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
