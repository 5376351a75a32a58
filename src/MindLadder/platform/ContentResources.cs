using MindLadder.Audio.Synthesis;
using MindLadder.Engine;
using MindLadder.Engine.Audio;

namespace MindLadder.Platform;

/// <summary>Built-in resources: pictures by name from the content's pictures/ folder, sounds from the synthesiser.</summary>
public sealed class ContentResources(string contentRoot, SoundLibrary sounds) : IResources
{
    public Sprite? LoadSprite(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..")) return null;
        var path = Path.Combine(contentRoot, "pictures", name + ".svg");
        return File.Exists(path) ? new Sprite(Path.GetFullPath(path)) : null;
    }

    public AudioClip? LoadClip(string name) => sounds.Names.Contains(name) ? sounds.Get(name) : null;
}
