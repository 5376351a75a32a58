using MindLadder.Audio;
using MindLadder.Engine.Audio;

namespace MindLadder.Core;

public sealed partial class GameManager
{
    /// <summary>One entry of the level catalogue.</summary>
    public sealed class Levels
    {
        /// <summary>The template's own number, 1-based; keys the level's texts.</summary>
        public int LevelNumber;
        public LevelTemplate? LevelTemplate;

        /// <summary>The number the player sees and chooses.</summary>
        public int LevelNumberX => LevelExtensions.MappedLevel(this);

        public static Levels Empty => new();
    }

    /// <summary>One entry of the sound-effect table.</summary>
    public sealed class SFXStruc
    {
        public SFXType SfxName;
        public AudioClip? clip;
    }
}
