namespace MindLadder.Audio.Synthesis;

/// <summary>A voice: a few partials through a low-pass filter, shaped by an envelope, with optional pitch movement.</summary>
public sealed class Instrument
{
    // Envelope, pitch and filter sweep move slowly, so they are worked out every few samples
    // and interpolated in between; computing them per sample made the music slow to build.
    private const int ControlStep = 16;

    public required IReadOnlyList<Partial> Partials { get; init; }

    public required Envelope Envelope { get; init; }

    /// <summary>Low-pass cutoff in Hz.</summary>
    public double Cutoff { get; init; } = 18000;

    /// <summary>Hz added to the cutoff at full envelope level: the voice brightens as it swells, like brass or wind.</summary>
    public double CutoffSweep { get; init; }

    /// <summary>Hz below which the voice is thinned out (0 keeps everything): gives noise a hiss instead of a rumble.</summary>
    public double HighPass { get; init; }

    /// <summary>Semitones away from the note where the pitch starts, gliding in with <see cref="BendTime"/> as its time constant.</summary>
    public double Bend { get; init; }

    public double BendTime { get; init; } = 0.05;

    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; }

    public double VibratoRate { get; init; } = 5;

    /// <summary>Time constant in seconds over which the vibrato dies away (0 keeps it steady); a fast wobble that fades is a spring.</summary>
    public double VibratoFade { get; init; }

    /// <summary>Adds one note to <paramref name="target"/>, starting at <paramref name="start"/> seconds and held for <paramref name="gate"/> seconds.</summary>
    public void Play(MixBuffer target, double start, double gate, int note, double velocity)
    {
        int rate = target.SampleRate;
        int length = (int)Math.Round(Envelope.Duration(gate) * rate);
        int offset = (int)Math.Round(start * rate);
        Span<double> block = stackalloc double[ControlStep];
        double pitch = Pitch.Frequency(note);

        var oscillators = new Oscillator[Partials.Count];
        var gains = new double[Partials.Count];
        var fadeSteps = new double[Partials.Count];
        var blockFades = new double[Partials.Count];
        var ratios = new double[Partials.Count];
        for (int k = 0; k < Partials.Count; k++)
        {
            var partial = Partials[k];
            oscillators[k] = new Oscillator(partial.Shape, seed: (uint)k + 1);
            gains[k] = partial.Gain * velocity;
            fadeSteps[k] = partial.Fade > 0 ? Math.Exp(-1 / (partial.Fade * rate)) : 1;
            blockFades[k] = Math.Pow(fadeSteps[k], ControlStep);
            ratios[k] = partial.Ratio;
        }

        var lowPass = new OnePoleLowPass(Cutoff, rate);
        var rumble = new OnePoleLowPass(HighPass, rate);
        double level = Envelope.Level(0, gate);
        double frequency = pitch * PitchRatio(0);
        for (int first = 0; first < length; first += ControlStep)
        {
            block = block[..Math.Min(ControlStep, length - first)];
            block.Clear();
            double endTime = (double)(first + block.Length) / rate;
            double endLevel = Envelope.Level(endTime, gate);
            double endFrequency = pitch * PitchRatio(endTime);
            double frequencyStep = (endFrequency - frequency) / block.Length;
            for (int k = 0; k < oscillators.Length; k++)
            {
                oscillators[k].AddTo(block, frequency * ratios[k], frequencyStep * ratios[k], gains[k], fadeSteps[k], rate);
                gains[k] *= blockFades[k];
            }
            if (CutoffSweep != 0)
            {
                lowPass.Tune(Cutoff + CutoffSweep * level);
            }
            double levelStep = (endLevel - level) / block.Length;
            for (int i = 0; i < block.Length; i++)
            {
                double sample = lowPass.Process(block[i]);
                if (HighPass > 0)
                {
                    sample -= rumble.Process(sample);
                }
                block[i] = sample * level;
                level += levelStep;
            }
            target.Add(offset + first, block);
            level = endLevel;
            frequency = endFrequency;
        }
    }

    private double PitchRatio(double time)
    {
        double semitones = 0;
        if (Bend != 0)
        {
            semitones += Bend * Math.Exp(-time / BendTime);
        }
        if (VibratoDepth != 0)
        {
            double depth = VibratoFade > 0 ? VibratoDepth * Math.Exp(-time / VibratoFade) : VibratoDepth;
            semitones += depth * Math.Sin(Math.Tau * VibratoRate * time);
        }
        return semitones == 0 ? 1 : Math.Pow(2, semitones / 12);
    }
}
