namespace MindLadder.Engine;

/// <summary>A scene-bound call list: calls configured in scene data, invoked in order.</summary>
public sealed class SceneCallList
{
    readonly List<Action> listeners = new();

    public List<SceneCall> Calls { get; } = new();

    public int Count => Calls.Count + listeners.Count;

    /// <summary>Runs the configured calls, then the listeners added by code.</summary>
    public void Invoke()
    {
        for (var i = 0; i < Calls.Count; i++) Calls[i].Invoke();
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }

    public void Add(SceneCall call) => Calls.Add(call);

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();
}
