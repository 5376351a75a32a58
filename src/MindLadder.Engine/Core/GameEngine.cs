using MindLadder.Engine.Audio;

namespace MindLadder.Engine;

/// <summary>
/// Owns the frame loop. One frame, in this order: sample input; deliver pointer events; first-frame steps of newly
/// active components; per-frame ticks; timed routines due this frame; animation controllers; tweens; late ticks;
/// structural changes (destroys, then a requested scene load and its notification). Drawing follows, on request.
/// </summary>
public sealed class GameEngine
{
    readonly List<Component> live = new();
    readonly List<SceneObject> destroyQueue = new();
    int liveRemovals;

    public GameEngine()
    {
        Current = this;
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Pointer = new PointerEvents(this);
        View = new ViewWalker(this);
    }

    // The only static state of the game: which engine this flow of work belongs to. Each engine sets it while it runs a
    // frame, and it flows into the tasks started from there, so engines side by side (tests) never see each other.
    static readonly AsyncLocal<GameEngine?> current = new();

    /// <summary>The engine that components of the running game talk to.</summary>
    public static GameEngine Current
    {
        get => current.Value!;
        private set => current.Value = value;
    }

    /// <summary>This engine's long-lived services: the game's managers and its outside services.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Every log line written while this engine is current; without a listener lines go to standard error.</summary>
    public event Action<LogLevel, string>? Logged;

    /// <summary>
    /// A component threw in one of its steps, a routine, an animation event or a pointer handler (or, with no
    /// component, a scene change or tween callback threw). It has been logged with its object's path.
    /// </summary>
    public event Action<Component?, Exception>? Faulted;

    internal void Fault(Component? component, Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        var where = component is null ? "the game" : $"{component.GetType().Name} on '{component.Object.PathName}'";
        Log.Error($"{where} failed: {e.GetType().Name}: {e.Message}");
        Faulted?.Invoke(component, e);
    }

    internal bool TryLog(LogLevel level, string message)
    {
        if (Logged is not { } sink) return false;
        sink(level, message);
        return true;
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public Tweens Tweens { get; } = new();
    public PointerEvents Pointer { get; }
    public ViewWalker View { get; }
    public IInputDevice? InputDevice { get; set; }
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    public IPlatform Platform { get; set; } = new RecordingPlatform();
    public IResources? Resources { get; set; }
    public Camera? MainCamera { get; internal set; }
    internal List<Animator> Animators { get; } = new();

    /// <summary>Makes this engine the one components talk to (hosts with several engines, such as tests).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// Runs one frame; false when it went on with a scene change left unfinished at the last frame's end instead, which
    /// the game does not see as a frame (nothing is updated and no time passes).
    /// </summary>
    public bool Frame(float deltaTime)
    {
        Current = this;
        if (Scenes.IsSwitching)
        {
            FinishFrame();
            Audio.Update();
            return false;
        }
        Time.Advance(deltaTime);
        Input.Sample(InputDevice);
        Pointer.Process();
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.State == ComponentState.Created && c.IsActive) c.RunStart();
        }
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.State == ComponentState.Running && c.Object.ActiveInHierarchy) c.RunUpdate();
        }
        Routines.Tick();
        for (var i = 0; i < Animators.Count; i++) Animators[i].GuardedTick(deltaTime);
        try { Tweens.Tick(deltaTime); }
        catch (Exception e) when (e is not OutOfMemoryException) { Fault(null, e); }
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.State == ComponentState.Running && c.Object.ActiveInHierarchy) c.RunLateUpdate();
        }
        Audio.Update();
        EndOfFrame();
        return true;
    }

    public void Draw(IRenderer renderer) => drawVisitor.Draw(this, renderer);

    readonly DrawVisitor drawVisitor = new();

    internal void Register(Component c) => live.Add(c);

    /// <summary>Creates a copy of a template (or of any object) under a parent, or at the active scene's root.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        if (parent is not null)
        {
            parent.AddChildInternal(copy);
            copy.SetSceneRecursive(parent.Scene);
        }
        else
        {
            (Scenes.ActiveScene ?? throw new InvalidOperationException("no active scene")).AddRoot(copy);
        }
        if (copy.ActiveInHierarchy) copy.PropagateActivation(true);
        return copy;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.PendingDestroy || obj.IsDestroyed) return;
        obj.PendingDestroy = true;
        destroyQueue.Add(obj);
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        for (var i = obj.Children.Count - 1; i >= 0; i--) DestroyNow(obj.Children[i]);
        foreach (var c in obj.Components) c.RunDestroy();
        liveRemovals++;
        Tweens.Kill(obj);
        obj.IsDestroyed = true;
        obj.DetachFromParent();
        obj.Scene = null;
    }

    /// <summary>Puts a freshly read template tree into a scene; the walk returned makes its objects live.</summary>
    internal ActivationWalk Adopt(SceneObject root, Scene scene)
    {
        ClearTemplateFlag(root);
        scene.AddRoot(root);
        return new ActivationWalk(root);
    }

    static void ClearTemplateFlag(SceneObject o)
    {
        o.IsTemplate = false;
        foreach (var c in o.Children) ClearTemplateFlag(c);
    }

    void EndOfFrame()
    {
        if (destroyQueue.Count > 0)
        {
            // By index: an OnDestroy may ask for more destroys, which go at this same frame end.
            for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
        FinishFrame();
    }

    // The scene change at a frame's end, then dropping what was destroyed; once the change is done.
    void FinishFrame()
    {
        try
        {
            if (!Scenes.ApplyPending()) return;
        }
        catch (Exception e) when (e is not OutOfMemoryException) { Fault(null, e); }
        if (liveRemovals > 0)
        {
            live.RemoveAll(static c => c.IsDestroyed);
            liveRemovals = 0;
        }
    }
}
