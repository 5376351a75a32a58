using MindLadder.Engine.Audio;
using static MindLadder.Audio.Synthesis.Instruments;

namespace MindLadder.Audio.Synthesis;

/// <summary>The ten effects, each a short phrase on the game's instruments. Note numbers are MIDI (60 is middle C).</summary>
public static class SoundEffects
{
    public static AudioClip Build(SFXType type, int sampleRate)
    {
        var mix = MixBuffer.Open(sampleRate);
        double gain = type switch
        {
            SFXType.Click => Click(mix),
            SFXType.Win => Win(mix),
            SFXType.Coin => Coin(mix),
            SFXType.Spend => Spend(mix),
            SFXType.Tab => Tab(mix),
            SFXType.Custom => Custom(mix),
            SFXType.CheckMark => CheckMark(mix),
            SFXType.WrongMark => WrongMark(mix),
            SFXType.Proof => Proof(mix),
            SFXType.Reward => Reward(mix),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a sound effect."),
        };
        return mix.ToClip(type.ToString(), gain);
    }

    // Each phrase writes its notes and returns the gain that brings it to the common loudness.

    private static double Click(MixBuffer mix)
    {
        Pop.Play(mix, 0, 0.02, 79, 1);
        return 0.75;
    }

    private static double Win(MixBuffer mix)
    {
        // A C major arpeggio from C5 up to E6 with a plucked body an octave below, then a ringing chord.
        int[] rising = [72, 76, 79, 84, 88];
        for (int i = 0; i < rising.Length; i++)
        {
            double start = i * 0.08;
            Bell.Play(mix, start, 0.12, rising[i], 0.6);
            Pluck.Play(mix, start, 0.1, rising[i] - 12, 0.35);
        }
        int[] chord = [84, 88, 91];
        foreach (int note in chord)
        {
            Bell.Play(mix, 0.42, 0.35, note, 0.35);
        }
        Bell.Play(mix, 0.5, 0.2, 96, 0.15);
        return 0.72;
    }

    private static double Coin(MixBuffer mix)
    {
        Chime.Play(mix, 0, 0.05, 83, 0.8);
        Chime.Play(mix, 0.08, 0.3, 88, 0.9);
        return 0.9;
    }

    private static double Spend(MixBuffer mix)
    {
        Slide.Play(mix, 0, 0.16, 72, 0.8);
        Pluck.Play(mix, 0.12, 0.1, 60, 0.3);
        return 1.3;
    }

    private static double Tab(MixBuffer mix)
    {
        Whoosh.Play(mix, 0, 0.09, 60, 0.9);
        Tick.Play(mix, 0.11, 0.005, 96, 0.6);
        return 1.4;
    }

    private static double Custom(MixBuffer mix)
    {
        Boing.Play(mix, 0, 0.3, 55, 1);
        return 1.1;
    }

    private static double CheckMark(MixBuffer mix)
    {
        Bell.Play(mix, 0, 0.06, 79, 0.7);
        Bell.Play(mix, 0.09, 0.3, 84, 0.9);
        Bell.Play(mix, 0.09, 0.3, 88, 0.35);
        return 0.8;
    }

    private static double WrongMark(MixBuffer mix)
    {
        // "Uh-oh": two soft knocks, the second a fourth lower.
        Bonk.Play(mix, 0, 0.08, 50, 0.9);
        Bonk.Play(mix, 0.17, 0.12, 45, 1);
        return 0.85;
    }

    private static double Proof(MixBuffer mix)
    {
        // A whole-tone climb: it never settles on a home note, so it sounds like a question.
        int[] notes = [72, 74, 76, 78];
        for (int i = 0; i < notes.Length; i++)
        {
            double gate = i == notes.Length - 1 ? 0.3 : 0.07;
            Pluck.Play(mix, i * 0.1, gate, notes[i], 0.7);
            Bell.Play(mix, i * 0.1, gate, notes[i] + 12, 0.25);
        }
        return 0.9;
    }

    private static double Reward(MixBuffer mix)
    {
        // Three pickups on G, then a C major chord with bells sparkling above it.
        for (int i = 0; i < 3; i++)
        {
            Brass.Play(mix, i * 0.12, 0.08, 67, 0.7);
        }
        int[] chord = [60, 64, 67, 72];
        foreach (int note in chord)
        {
            Brass.Play(mix, 0.36, 0.55, note, 0.45);
        }
        int[] sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++)
        {
            Bell.Play(mix, 0.36 + i * 0.07, 0.1, sparkle[i], 0.25);
        }
        return 0.65;
    }
}
