using MindLadder.Engine.Audio;

namespace MindLadder.Audio.Synthesis;

/// <summary>
/// Every sound of the game: the effects, named after their <see cref="SFXType"/>, and the two
/// music tracks. Each clip is synthesised the first time it is asked for and then kept;
/// clips may be asked for from any thread, for instance to build them ahead of time.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = 44100;
    public const string MenuMusicName = "MenuMusic";
    public const string LevelMusicName = "LevelMusic";

    private readonly Dictionary<string, Lazy<AudioClip>> _clips = [];

    public SoundLibrary()
    {
        foreach (var type in Enum.GetValues<SFXType>())
        {
            _clips[type.ToString()] = new(() => SoundEffects.Build(type, SampleRate));
        }
        _clips[MenuMusicName] = new(() => MenuTheme.Build(MenuMusicName, SampleRate));
        _clips[LevelMusicName] = new(() => LevelTheme.Build(LevelMusicName, SampleRate));
    }

    public IEnumerable<string> Names => _clips.Keys;

    public AudioClip MenuMusic => Get(MenuMusicName);

    public AudioClip LevelMusic => Get(LevelMusicName);

    public AudioClip Effect(SFXType type) => Get(type.ToString());

    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"There is no sound named \"{name}\".");
}
