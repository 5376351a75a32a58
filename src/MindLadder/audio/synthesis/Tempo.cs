/*
 * Converts beats to seconds: at 84 BPM, 4 beats last about 2.86.
 */
namespace MindLadder.Audio.Synthesis;

public readonly record struct Tempo(double BeatsPerMinute, int BeatsPerBar = 4)
{
    public double SecondsPerBeat => 60 / BeatsPerMinute;

    public double Seconds(double beats) => beats * SecondsPerBeat;
}
