namespace MindLadder.Engine;

/// <summary>A scene-bound call list: calls configured in scene data, invoked in order.</summary>
public sealed class SceneCallList
{
    readonly List<Action> listeners = new();
    bool running;

    public List<SceneCall> Calls { get; } = new();

    /// <summary>Where the list was written (file and place), for the error when it calls itself again.</summary>
    public string Place { get; init; } = "";

    public int Count => Calls.Count + listeners.Count;

    /// <summary>
    /// Runs the configured calls, then the listeners added by code. A list whose calls lead back to itself would loop
    /// without end; the repeated run is refused and logged with the list's place.
    /// </summary>
    public void Invoke()
    {
        if (running)
        {
            Log.Error($"{Place}: the call list leads back to itself; the repeated run is skipped");
            return;
        }
        running = true;
        try
        {
            for (var i = 0; i < Calls.Count; i++) Calls[i].Invoke();
            for (var i = 0; i < listeners.Count; i++) listeners[i]();
        }
        finally { running = false; }
    }

    public void Add(SceneCall call) => Calls.Add(call);

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();
}
