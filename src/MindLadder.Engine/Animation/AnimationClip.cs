namespace MindLadder.Engine;

/// <summary>Key frames on the properties of an object and its children over a length, with events at times.</summary>
public sealed class AnimationClip
{
    public string Name = "";
    public float Length = 1f;
    public bool Loop;
    public List<AnimationTrack> Tracks = new();
    public List<AnimationEvent> Events = new();
}
