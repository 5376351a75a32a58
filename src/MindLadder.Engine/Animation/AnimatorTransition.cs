namespace MindLadder.Engine;

/// <summary>A move between states: by a trigger, or when a bool parameter has a value. <see cref="From"/> "*" is any state.</summary>
public sealed class AnimatorTransition
{
    public string From = "*";
    public string To = "";
    public string? Trigger;
    public string? Bool;
    public bool Value = true;
}
