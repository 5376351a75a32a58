namespace MindLadder.Engine;

/// <summary>A scene being loaded in the background; it becomes active at the end of the frame in which it is ready.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, Task<IReadOnlyList<SceneObject>> preparing)
    {
        SceneName = name;
        Preparing = preparing;
    }

    public string SceneName { get; }
    internal Task<IReadOnlyList<SceneObject>> Preparing { get; }

    /// <summary>0 to 0.9 while reading, 1 once the scene is active.</summary>
    public float Progress => IsDone ? 1f : Preparing.IsCompleted ? 0.9f : 0.5f;

    public bool IsDone { get; internal set; }
}
