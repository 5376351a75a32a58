using MindLadder.Engine.Audio;

namespace MindLadder.Audio.Synthesis;

/// <summary>
/// Every sound of the game: the effects, named after their <see cref="SFXType"/>, and the two
/// music tracks. An effect is synthesised the first time it is asked for, the music at once in
/// the background; each clip is then kept, and may be asked for from any thread.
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
        // The tracks take a few hundred milliseconds each: made at once in the background, they are ready (or nearly)
        // when the first scene asks for them, instead of holding up the first frame.
        foreach (var name in new[] { MenuMusicName, LevelMusicName })
        {
            var clip = _clips[name];
            Task.Run(() => clip.Value);
        }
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
