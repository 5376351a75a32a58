using System.Collections;

namespace MindLadder.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> when created (at once if the object
/// is active, else on its first activation), <see cref="OnEnable"/>, <see cref="Start"/> before the first tick,
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame while active, <see cref="OnDisable"/> on deactivation,
/// <see cref="OnDestroy"/> when destroyed with its object or scene. Public fields are the values set in scene data.
/// </summary>
public abstract class Component
{
    public SceneObject Object { get; internal set; } = null!;
    public ComponentState State { get; private set; } = ComponentState.Attached;
    public bool IsDestroyed => State == ComponentState.Destroyed;

    GameEngine? owner;
    bool enabled;

    /// <summary>True once one of its steps has thrown: it was logged, and the component no longer ticks.</summary>
    public bool HasFaulted { get; private set; }

    /// <summary>Created in the running engine and not destroyed; a manager from an earlier engine does not count.</summary>
    public bool IsLive => State is ComponentState.Created or ComponentState.Running && owner == GameEngine.Current;

    /// <summary>True while the component ticks: its object is active in the hierarchy and it is not destroyed.</summary>
    public bool IsActive => State is ComponentState.Created or ComponentState.Running && Object.ActiveInHierarchy;

    protected static GameEngine Engine => GameEngine.Current;
    protected static InputState Input => GameEngine.Current.Input;
    protected static GameTime Time => GameEngine.Current.Time;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void OnHierarchyActivation(bool active)
    {
        // A parent's component may switch this object while being created: enable and disable must still alternate.
        if (State == ComponentState.Destroyed || Object.IsTemplate || enabled == active) return;
        enabled = active;
        if (active)
        {
            if (State == ComponentState.Attached)
            {
                State = ComponentState.Created;
                owner = GameEngine.Current;
                owner.Register(this);
                Guarded(Step.Awake);
            }
            Guarded(Step.OnEnable);
        }
        else
        {
            GameEngine.Current.Routines.StopAll(this);
            Guarded(Step.OnDisable);
        }
    }

    internal void RunUpdate()
    {
        if (!HasFaulted) Guarded(Step.Update);
    }

    internal void RunLateUpdate()
    {
        if (!HasFaulted) Guarded(Step.LateUpdate);
    }

    internal void RunStart()
    {
        State = ComponentState.Running;
        Guarded(Step.Start);
    }

    internal void RunDestroy()
    {
        if (State == ComponentState.Destroyed) return;
        var wasLive = State != ComponentState.Attached;
        if (wasLive && Object.ActiveInHierarchy) Guarded(Step.OnDisable);
        if (wasLive) GameEngine.Current.Routines.StopAll(this);
        State = ComponentState.Destroyed;
        if (wasLive) Guarded(Step.OnDestroy);
    }

    enum Step { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

    // One faulty component must not take the game down: its exception is reported and it stops ticking.
    void Guarded(Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: Awake(); break;
                case Step.OnEnable: OnEnable(); break;
                case Step.Start: Start(); break;
                case Step.Update: Update(); break;
                case Step.LateUpdate: LateUpdate(); break;
                case Step.OnDisable: OnDisable(); break;
                case Step.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fault(e);
        }
    }

    /// <summary>Reports an exception thrown by this component's code and stops its ticks.</summary>
    internal void Fault(Exception e)
    {
        HasFaulted = true;
        (owner ?? GameEngine.Current).Fault(this, e);
    }

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameEngine.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => GameEngine.Current.Routines.Stop(routine);

    public void StopAllRoutines() => GameEngine.Current.Routines.StopAll(this);

    /// <summary>Keeps this component's object (its root) alive across scene changes.</summary>
    public void SurviveSceneChanges() => GameEngine.Current.Scenes.KeepAcrossScenes(Object);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
}
