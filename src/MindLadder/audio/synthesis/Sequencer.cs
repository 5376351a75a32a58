using MindLadder.Engine.Audio;

namespace MindLadder.Audio.Synthesis;

/// <summary>
/// Places notes, chords and drum hits on a beat grid in a loop of whole bars. Whatever rings
/// past the last bar is folded onto the first, so the rendered clip loops seamlessly.
/// </summary>
public sealed class Sequencer
{
    private readonly MixBuffer _mix;

    public Sequencer(Tempo tempo, int bars, int sampleRate)
    {
        Tempo = tempo;
        Bars = bars;
        _mix = MixBuffer.Loop(sampleRate, (int)Math.Round(tempo.Seconds(Beats) * sampleRate));
    }

    public Tempo Tempo { get; }

    public int Bars { get; }

    public int Beats => Bars * Tempo.BeatsPerBar;

    public void Note(Instrument instrument, double beat, double beats, int note, double velocity) =>
        instrument.Play(_mix, Tempo.Seconds(beat), Tempo.Seconds(beats), note, velocity);

    public void Chord(Instrument instrument, double beat, double beats, IEnumerable<int> notes, double velocity)
    {
        foreach (int note in notes)
        {
            Note(instrument, beat, beats, note, velocity);
        }
    }

    public void Hit(Drum drum, double beat, double velocity) =>
        drum.Voice.Play(_mix, Tempo.Seconds(beat), drum.Gate, drum.Note, velocity);

    public AudioClip Render(string name, double gain) => _mix.ToClip(name, gain);
}
