namespace MindLadder.Engine;

/// <summary>The lifecycle of a component, in order; a component only moves forward through it.</summary>
public enum ComponentState
{
    /// <summary>Attached, but its object has not been active yet.</summary>
    Attached,
    /// <summary>"When created" has run; waiting for its first frame.</summary>
    Created,
    /// <summary>"First frame" has run; ticks every frame while active.</summary>
    Running,
    Destroyed,
}
