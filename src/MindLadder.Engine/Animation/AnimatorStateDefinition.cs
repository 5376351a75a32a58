namespace MindLadder.Engine;

/// <summary>A named state of an animation controller, playing one clip; <see cref="Next"/> follows when the clip ends.</summary>
public sealed class AnimatorStateDefinition
{
    public string Name = "";
    public string Clip = "";
    public string? Next;
}
