namespace MindLadder.Engine;

/// <summary>
/// Loads scenes by name. A load asked for during a frame takes effect at the end of that frame: the old scene's
/// objects are destroyed (except those kept across scene changes), the new scene is built, then
/// <see cref="ActiveSceneChanged"/> fires.
/// </summary>
public sealed class SceneManager
{
    readonly GameEngine engine;
    readonly Scene kept = new("KeptAcrossScenes");
    string? pendingName;
    SceneLoad? pendingAsync;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public ISceneLibrary? Library { get; set; }

    /// <summary>A scene is being read in the background and is not ready yet.</summary>
    public bool IsLoading => pendingAsync is { Preparing.IsCompleted: false };

    /// <summary>A scene has been asked for and is not active yet.</summary>
    public bool HasPendingLoad => pendingName is not null || pendingAsync is not null;
    public Scene? ActiveScene { get; private set; }
    public Scene KeptScene => kept;

    /// <summary>Old scene (null at first), new scene.</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>A scene could not be read; the active scene stays as it was.</summary>
    public event Action<string, Exception>? SceneLoadFailed;

    public void LoadScene(string name)
    {
        pendingName = name;
        pendingAsync = null;
    }

    public SceneLoad LoadSceneAsync(string name)
    {
        var library = Library ?? throw new InvalidOperationException("no scene library");
        var load = new SceneLoad(name, Task.Run(() => library.Prepare(name)));
        pendingAsync = load;
        pendingName = null;
        return load;
    }

    /// <summary>Makes an empty scene active at once (hosts and tests start from it).</summary>
    public Scene CreateEmptyScene(string name)
    {
        var scene = new Scene(name);
        SwitchTo(scene, Array.Empty<SceneObject>());
        return scene;
    }

    internal void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == kept) return;
        root.Scene?.RemoveRoot(root);
        kept.AddRoot(root);
        MarkSurvivor(root);
    }

    static void MarkSurvivor(SceneObject obj)
    {
        obj.SurvivesSceneChange = true;
        foreach (var c in obj.Children) MarkSurvivor(c);
    }

    /// <summary>Applies a pending load; called by the engine at the end of a frame.</summary>
    internal void ApplyPending()
    {
        if (pendingName is { } name)
        {
            pendingName = null;
            var library = Library ?? throw new InvalidOperationException("no scene library");
            IReadOnlyList<SceneObject> templates;
            try { templates = library.Prepare(name); }
            catch (Exception e) { Fail(name, e); return; }
            SwitchTo(new Scene(name), templates);
        }
        else if (pendingAsync is { Preparing.IsCompleted: true } load)
        {
            pendingAsync = null;
            if (load.Preparing.Exception is { } e) { Fail(load.SceneName, e.InnerException ?? e); return; }
            SwitchTo(new Scene(load.SceneName), load.Preparing.Result);
            load.IsDone = true;
        }
    }

    void Fail(string name, Exception e)
    {
        Log.Error($"scene \"{name}\" could not be loaded: {e.Message}");
        SceneLoadFailed?.Invoke(name, e);
    }

    void SwitchTo(Scene scene, IReadOnlyList<SceneObject> templates)
    {
        var old = ActiveScene;
        if (old is not null)
        {
            foreach (var root in old.Roots.ToArray()) engine.DestroyNow(root);
        }
        ActiveScene = scene;
        foreach (var t in templates)
            engine.Adopt(t, scene);
        ActiveSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Every scene that is drawn and updated: the kept objects first, then the active scene.</summary>
    internal void ForEachRoot(Action<SceneObject> action)
    {
        foreach (var r in kept.Roots) action(r);
        if (ActiveScene is { } s) foreach (var r in s.Roots) action(r);
    }
}
