namespace MindLadder.Engine;

/// <summary>An operation of a component on the animated object, called when the clip passes its time.</summary>
public sealed class AnimationEvent
{
    public float Time;
    public string Component = "";
    public string Method = "";
    public object? Arg;
}
