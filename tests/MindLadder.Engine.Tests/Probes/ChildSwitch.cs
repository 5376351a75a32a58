namespace MindLadder.Engine.Tests;

/// <summary>Sets a child's active flag while being created, as components that arrange their object do.</summary>
public sealed class ChildSwitch : Component
{
    public SceneObject? Child;
    public bool Active;

    protected override void Awake() => Child?.SetActive(Active);
}
