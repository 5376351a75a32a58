using MindLadder.Engine.Audio;

namespace MindLadder.Engine;

/// <summary>The game's built-in resources by name.</summary>
public interface IResources
{
    /// <summary>A picture resource by its name without extension, or null when there is none.</summary>
    Sprite? LoadSprite(string name);
    AudioClip? LoadClip(string name);
}
