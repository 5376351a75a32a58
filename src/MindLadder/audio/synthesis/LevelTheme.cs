/*
 * Composes the level music from note tables and renders it to a clip. Build walks the bars, adding
 * bass, chords and drums to one Sequencer for each, then lays the melody over the whole length and
 * renders the result. Positions and lengths are in beats, so the tables hold no times in seconds.
 */
using MindLadder.Engine.Audio;
using static MindLadder.Audio.Synthesis.Instruments;

namespace MindLadder.Audio.Synthesis;

/// <summary>The livelier level track: a bouncing bass, off-beat chords, light drums and a playful lead in C major.</summary>
public static class LevelTheme
{
    public static readonly Tempo Tempo = new(120);

    /// <summary>
    /// Must agree with Melody, whose last note ends at beat 31 + 1 = 32, which is eight bars of
    /// four beats.
    /// </summary>
    private const int Bars = 8;

    // C | Am | F | G, twice.
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62]];

    /// <summary>
    /// Runs parallel to Chords, one root per chord. Bar 5 takes index 5 % 4 = 1, so its root is 33
    /// and a bass offset of 12 gives note 45.
    /// </summary>
    private static readonly int[] Roots = [36, 33, 41, 43];

    // One bar of bass: beat, offset from the root in semitones, length in beats.
    private static readonly (double Beat, int Offset, double Beats)[] BassLine =
    [
        (0, 0, 0.75), (1, 12, 0.4), (1.5, 0, 0.4), (2, 7, 0.75), (3, 12, 0.4), (3.5, 7, 0.4),
    ];

    /// <summary>
    /// Beats count from the start of the track, not of the bar, and the length comes second here
    /// but last in BassLine.
    /// </summary>
    private static readonly (double Beat, double Beats, int Note)[] Melody =
    [
        (0, 0.5, 72), (0.5, 0.5, 76), (1, 0.5, 79), (1.5, 0.5, 76), (2, 1, 81), (3, 1, 79),
        (4, 0.5, 76), (4.5, 0.5, 72), (5, 1, 76), (6, 0.5, 74), (6.5, 0.5, 72), (7, 1, 69),
        (8, 0.5, 72), (8.5, 0.5, 77), (9, 0.5, 81), (9.5, 0.5, 77), (10, 1, 84), (11, 1, 81),
        (12, 0.5, 79), (12.5, 0.5, 77), (13, 0.5, 74), (13.5, 0.5, 71), (14, 2, 74),
        (16, 0.5, 72), (16.5, 0.5, 76), (17, 0.5, 79), (17.5, 0.5, 84), (18, 1, 83), (19, 1, 79),
        (20, 1.5, 81), (21.5, 0.5, 79), (22, 0.5, 76), (22.5, 0.5, 79), (23, 1, 76),
        (24, 0.5, 77), (24.5, 0.5, 76), (25, 0.5, 74), (25.5, 0.5, 72), (26, 1, 69), (27, 1, 72),
        (28, 0.5, 74), (28.5, 0.5, 71), (29, 0.5, 67), (29.5, 0.5, 71), (30, 1, 74), (31, 1, 71),
    ];

    public static AudioClip Build(string name, int sampleRate)
    {
        var song = new Sequencer(Tempo, Bars, sampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            double downbeat = bar * Tempo.BeatsPerBar;
            int chord = bar % Chords.Length;
            foreach (var (beat, offset, beats) in BassLine)
            {
                song.Note(Bass, downbeat + beat, beats, Roots[chord] + offset, 0.4);
            }
            // Starting at 0.5 and stepping by a whole beat puts the chords halfway between beats:
            // 0.5, 1.5, 2.5 and so on.
            for (double offBeat = 0.5; offBeat < Tempo.BeatsPerBar; offBeat++)
            {
                song.Chord(Keys, downbeat + offBeat, 0.3, Chords[chord], 0.13);
            }
            Drums(song, downbeat, lastBar: bar == Bars - 1);
        }
        foreach (var (beat, beats, note) in Melody)
        {
            // Slightly detached, so quick runs stay crisp.
            song.Note(Lead, beat, beats * 0.85, note, 0.3);
        }
        return song.Render(name, 0.8);
    }

    private static void Drums(Sequencer song, double downbeat, bool lastBar)
    {
        song.Hit(Kick, downbeat, 0.6);
        song.Hit(Kick, downbeat + 2, 0.55);
        song.Hit(Snare, downbeat + 1, 0.3);
        song.Hit(Snare, downbeat + 3, 0.3);
        if (lastBar)
        {
            // A little pickup into the top of the loop.
            song.Hit(Snare, downbeat + 3.5, 0.2);
            song.Hit(Snare, downbeat + 3.75, 0.25);
        }
        // Eight half-beat steps fill four beats, whatever BeatsPerBar says; odd steps fall between
        // the beats and are struck harder.
        for (int eighth = 0; eighth < 8; eighth++)
        {
            song.Hit(Hat, downbeat + eighth * 0.5, eighth % 2 == 1 ? 0.22 : 0.12);
        }
    }
}
