/*
 * Renders the menu loop from fixed note tables. Build writes a pad chord and two bass notes for
 * each bar, then lays the melody over the whole loop. The Sequencer sums all of them into one loop
 * buffer, and Render scales and limits that mix.
 */
using MindLadder.Engine.Audio;
using static MindLadder.Audio.Synthesis.Instruments;

namespace MindLadder.Audio.Synthesis;

/// <summary>The calm menu track: warm pads, a soft bass and a sparse plucked melody in C major.</summary>
public static class MenuTheme
{
    public static readonly Tempo Tempo = new(84);

    /// <summary>
    /// Chords and Roots are indexed by bar, so both need an entry for each one. Eight bars of 4
    /// beats at 84 BPM last 32 * 60 / 84, about 22.9 seconds.
    /// </summary>
    private const int Bars = 8;

    // Cmaj9 | Am7 | Fmaj7 | G6 | Cmaj9 | Am7 | Dm7 | Gsus4, voiced close around middle C.
    private static readonly int[][] Chords =
    [
        [52, 55, 59, 62], [52, 55, 57, 60], [53, 57, 60, 64], [55, 59, 62, 64],
        [52, 55, 59, 62], [52, 55, 57, 60], [53, 57, 60, 62], [55, 60, 62, 65],
    ];

    private static readonly int[] Roots = [36, 45, 41, 43, 36, 45, 38, 43];

    /// <summary>
    /// Beats count from the start of the loop, not of the bar: beat 4 is the downbeat of the second
    /// bar.
    /// </summary>
    private static readonly (double Beat, double Beats, int Note)[] Melody =
    [
        (0, 1.5, 76), (1.5, 0.5, 79), (2, 2, 74),
        (4, 1, 72), (5, 1, 76), (6, 1.5, 79), (7.5, 0.5, 81),
        (8, 1.5, 81), (9.5, 0.5, 79), (10, 2, 76),
        (12, 1, 74), (13, 1, 76), (14, 2, 71),
        (16, 1.5, 76), (17.5, 0.5, 79), (18, 1, 83), (19, 1, 81),
        (20, 2, 79), (22, 1, 76), (23, 1, 72),
        (24, 1.5, 74), (25.5, 0.5, 77), (26, 2, 81),
        (28, 1.5, 79), (29.5, 0.5, 74), (30, 2, 72),
    ];

    public static AudioClip Build(string name, int sampleRate)
    {
        var song = new Sequencer(Tempo, Bars, sampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            double downbeat = bar * Tempo.BeatsPerBar;
            song.Chord(Pad, downbeat, Tempo.BeatsPerBar, Chords[bar], 0.16);
            song.Note(Bass, downbeat, 1.8, Roots[bar], 0.45);
            // The fifth above the root, on the third beat: root 36 gives 43.
            song.Note(Bass, downbeat + 2, 1.5, Roots[bar] + 7, 0.3);
        }
        foreach (var (beat, beats, note) in Melody)
        {
            song.Note(Pluck, beat, beats, note, 0.4);
        }
        return song.Render(name, 0.9);
    }
}
