namespace MindLadder.Engine;

/// <summary>
/// Loads scenes by name. A load asked for during a frame takes effect at the end of that frame: the old scene's
/// objects are destroyed (except those kept across scene changes), the new scene is built, then
/// <see cref="ActiveSceneChanged"/> fires. With a <see cref="SwitchBudget"/> that frame's end is spread over as many
/// calls as it takes, the scene read on a worker meanwhile, and no frame of the game runs until it is done.
/// </summary>
public sealed class SceneManager
{
    readonly GameEngine engine;
    readonly Scene kept = new("KeptAcrossScenes");
    string? pendingName;
    SceneLoad? pendingAsync;
    SceneSwitch? switching;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public ISceneLibrary? Library { get; set; }

    /// <summary>
    /// How long one call may spend on a scene change before it leaves the rest to the next (a window's frames); null,
    /// the default, makes every change at once, waiting for what is read, so that headless runs stay deterministic.
    /// </summary>
    public TimeSpan? SwitchBudget { get; set; }

    /// <summary>A scene is being read in the background and is not ready yet.</summary>
    public bool IsLoading => pendingAsync is { Preparing.IsCompleted: false } || switching is { Preparing.IsCompleted: false };

    /// <summary>A frame's end is still changing scenes: the game does not advance, and its scenes are not to be drawn.</summary>
    public bool IsSwitching => switching is not null;

    /// <summary>Waits, at most this long, until the scene being changed to is read (or has failed to be).</summary>
    public void WaitForRead(TimeSpan timeout)
    {
        if (switching is { Preparing: IAsyncResult reading }) reading.AsyncWaitHandle.WaitOne(timeout);
    }

    /// <summary>A scene has been asked for and is not active yet.</summary>
    public bool HasPendingLoad => pendingName is not null || pendingAsync is not null || switching is not null;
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
        var load = new SceneLoad(name, PrepareOnWorker(library, name));
        pendingAsync = load;
        pendingName = null;
        return load;
    }

    /// <summary>Makes an empty scene active at once (hosts and tests start from it).</summary>
    public Scene CreateEmptyScene(string name)
    {
        var old = ActiveScene;
        if (old is not null)
            foreach (var root in old.Roots.ToArray()) engine.DestroyNow(root);
        var scene = new Scene(name);
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(old, scene);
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

    /// <summary>
    /// Starts a pending load, or goes on with one started at an earlier frame's end; called by the engine at the end of
    /// a frame. False while the change is not done.
    /// </summary>
    internal bool ApplyPending()
    {
        if (switching is null)
        {
            if (pendingName is { } name)
            {
                pendingName = null;
                var library = Library ?? throw new InvalidOperationException("no scene library");
                var preparing = SwitchBudget is null ? PrepareNow(library, name) : PrepareOnWorker(library, name);
                switching = new SceneSwitch(name, preparing, null);
            }
            else if (pendingAsync is { Preparing.IsCompleted: true } load)
            {
                pendingAsync = null;
                switching = new SceneSwitch(load.SceneName, load.Preparing, load);
            }
            else return true;
        }
        var change = switching;
        if (!change.Preparing.IsCompleted)
        {
            if (SwitchBudget is not null) return false;
            change.Preparing.Wait();
        }
        if (change.Preparing.Exception is { } e)
        {
            switching = null;
            Fail(change.Name, e.InnerException ?? e);
            return true;
        }
        bool done;
        try { done = change.Continue(engine, this, SwitchBudget); }
        catch { switching = null; throw; }
        if (!done) return false;
        switching = null;
        var (old, scene) = change.Switched;
        ActiveSceneChanged?.Invoke(old, scene);
        if (change.Load is { } asked) asked.IsDone = true;
        return true;
    }

    /// <summary>Reads a scene, then lets its components do what they prepare before it shows.</summary>
    static IReadOnlyList<SceneObject> Prepare(ISceneLibrary library, string name)
    {
        var templates = library.Prepare(name);
        foreach (var root in templates) PrepareComponents(root);
        return templates;
    }

    static void PrepareComponents(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is IPreparedInBackground prepared) prepared.PrepareInBackground();
        foreach (var child in obj.Children) PrepareComponents(child);
    }

    static Task<IReadOnlyList<SceneObject>> PrepareOnWorker(ISceneLibrary library, string name) => Task.Run(() => Prepare(library, name));

    static Task<IReadOnlyList<SceneObject>> PrepareNow(ISceneLibrary library, string name)
    {
        try { return Task.FromResult(Prepare(library, name)); }
        catch (Exception e) { return Task.FromException<IReadOnlyList<SceneObject>>(e); }
    }

    void Fail(string name, Exception e)
    {
        Log.Error($"scene \"{name}\" could not be loaded: {e.Message}");
        SceneLoadFailed?.Invoke(name, e);
    }

    /// <summary>The new scene becomes the active one, before its objects are created.</summary>
    internal void Activate(Scene scene) => ActiveScene = scene;

    /// <summary>Every scene that is drawn and updated: the kept objects first, then the active scene.</summary>
    internal void ForEachRoot(Action<SceneObject> action)
    {
        foreach (var r in kept.Roots) action(r);
        if (ActiveScene is { } s) foreach (var r in s.Roots) action(r);
    }
}
