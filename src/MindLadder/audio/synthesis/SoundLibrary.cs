using MindLadder.Engine.Audio;

namespace MindLadder.Audio.Synthesis;

/// <summary>
/// Every sound of the game: the effects, named after their <see cref="SFXType"/>, and the two music tracks. All are
/// made in the background from the start (the tracks take a few hundred milliseconds each) and handed out at once,
/// to be heard when made, so that no sound holds up a scene or the first frame; any thread may ask for them.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = 44100;
    public const string MenuMusicName = "MenuMusic";
    public const string LevelMusicName = "LevelMusic";

    private readonly Dictionary<string, AudioClip> _clips = [];

    public SoundLibrary()
    {
        Make(MenuMusicName, () => MenuTheme.Build(MenuMusicName, SampleRate));
        Make(LevelMusicName, () => LevelTheme.Build(LevelMusicName, SampleRate));
        foreach (var type in Enum.GetValues<SFXType>())
        {
            Make(type.ToString(), () => SoundEffects.Build(type, SampleRate));
        }
    }

    void Make(string name, Func<AudioClip> build) =>
        _clips[name] = new AudioClip(name, SampleRate, Task.Run(() => build().Samples));

    public IEnumerable<string> Names => _clips.Keys;

    public AudioClip MenuMusic => Get(MenuMusicName);

    public AudioClip LevelMusic => Get(LevelMusicName);

    public AudioClip Effect(SFXType type) => Get(type.ToString());

    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"There is no sound named \"{name}\".");
}
