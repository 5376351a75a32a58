namespace MindLadder.Audio.Synthesis;

public static class Pitch
{
    /// <summary>The frequency in Hz of a MIDI note number, equal temperament with A4 (69) at 440 Hz.</summary>
    public static double Frequency(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}
