namespace MindLadder.Audio.Synthesis;

/// <summary>
/// Leaves quiet samples untouched and bends loud ones smoothly towards <see cref="Ceiling"/>,
/// so a loud mix is rounded off instead of clipped. It has no memory, so looped audio stays seamless.
/// </summary>
public static class SoftLimiter
{
    public const double Knee = 0.6;
    public const double Ceiling = 0.95;

    public static double Apply(double sample)
    {
        double magnitude = Math.Abs(sample);
        if (magnitude <= Knee)
        {
            return sample;
        }
        const double room = Ceiling - Knee;
        return Math.CopySign(Knee + room * Math.Tanh((magnitude - Knee) / room), sample);
    }
}
