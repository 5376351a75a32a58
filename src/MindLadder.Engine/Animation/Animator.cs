using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// An animation controller: named states each playing a clip, moved between by triggers (pending until a transition
/// consumes them), bool parameters and clip ends. <see cref="Speed"/> 0 freezes playback. Events fire as playback passes them.
/// </summary>
public sealed class Animator : Component
{
    public string Entry = "";
    public float Speed = 1f;
    public List<AnimatorStateDefinition> States = new();
    public List<AnimatorTransition> Transitions = new();
    public Dictionary<string, AnimationClip> Clips = new();
    /// <summary>Reactivation goes on from the state, time and pending triggers it had, instead of the entry state.</summary>
    public bool KeepStateOnDisable;

    // Made with room, so that a first trigger or bool while the scene plays allocates nothing.
    readonly HashSet<string> triggers = new(8);
    readonly Dictionary<string, bool> bools = new(8);
    readonly Dictionary<AnimationTrack, SceneObject?> targets = new();
    // One call per event, kept with the operation it found, so that a looping clip's events allocate nothing.
    readonly Dictionary<AnimationEvent, SceneCall> calls = new();
    AnimatorStateDefinition? state;
    AnimationClip? clip;
    float time;
    bool entryEventsDue;
    bool preparedAhead;

    public string? CurrentState => state?.Name;
    public float StateTime => time;

    protected override void Awake() => Engine.Animators.Add(this);

    // Like a controller on a phone engine, reactivation starts again from the entry state, unless asked to keep its own.
    protected override void OnEnable()
    {
        if (KeepStateOnDisable && state is not null) return;
        triggers.Clear();
        Enter(Entry, fireEvents: false);
        // Events belong to the animator step, when every component of the object has been created.
        entryEventsDue = true;
    }

    protected override void OnDestroy() => Engine.Animators.Remove(this);

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerPending(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string stateName) => Enter(stateName);

    internal void GuardedTick(float dt)
    {
        if (HasFaulted) return;
        try { Tick(dt); }
        catch (Exception e) when (e is not OutOfMemoryException) { Fault(e); }
    }

    void Tick(float dt)
    {
        if (!IsActive) return;
        if (!preparedAhead)
        {
            preparedAhead = true;
            TellLaterSprites();
            PrepareCalls();
            FindTargets();
        }
        if (entryEventsDue)
        {
            entryEventsDue = false;
            FireEvents(-1f, 0f);
        }
        TakeTransition();
        if (clip is null) return;
        var before = time;
        time += dt * Speed;
        FireEvents(before, time);
        if (time >= clip.Length)
        {
            if (clip.Loop && clip.Length > 0)
            {
                time %= clip.Length;
                FireEvents(-1f, time);
            }
            else if (state?.Next is { } next)
            {
                Sample(clip.Length);
                Enter(next);
                return;
            }
            else time = clip.Length;
        }
        Sample(time);
    }

    void TakeTransition()
    {
        for (var i = 0; i < Transitions.Count; i++)
        {
            var t = Transitions[i];
            if (t.From != "*" && t.From != state?.Name) continue;
            if (t.Trigger is { } trig)
            {
                if (!triggers.Remove(trig)) continue;
            }
            else if (t.Bool is { } b)
            {
                if (GetBool(b) != t.Value || state?.Name == t.To) continue;
            }
            else continue;
            Enter(t.To);
            return;
        }
    }

    void Enter(string name, bool fireEvents = true)
    {
        entryEventsDue = false;
        state = null;
        for (var i = 0; i < States.Count; i++)
            if (States[i].Name == name) { state = States[i]; break; }
        clip = state is not null && Clips.TryGetValue(state.Clip, out var c) ? c : null;
        time = 0;
        if (clip is null) return;
        if (fireEvents) FireEvents(-1f, 0f);
        Sample(0);
    }

    void FireEvents(float after, float upTo)
    {
        if (clip is null) return;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > after && e.Time <= upTo) Call(e);
        }
    }

    void Call(AnimationEvent e) => CallFor(e).Invoke();

    SceneCall CallFor(AnimationEvent e)
    {
        if (!calls.TryGetValue(e, out var call))
        {
            call = new SceneCall { Target = Object, Component = e.Component, Method = e.Method, Arg = e.Arg };
            calls[e] = call;
        }
        return call;
    }

    // Every event's call made and its operation found on the first step, not when a loop first passes the event.
    void PrepareCalls()
    {
        foreach (var c in Clips.Values)
            foreach (var e in c.Events) CallFor(e).Prepare();
    }

    void Sample(float t)
    {
        if (clip is null) return;
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!targets.TryGetValue(track, out var target))
            {
                target = track.Path.Length == 0 ? Object : Object.Find(track.Path);
                targets[track] = target;
            }
            if (target is null) continue;
            Apply(target, track, t);
        }
    }

    // The objects of every clip's tracks looked up on the first step, not when a state is first entered; one not there
    // yet is looked up again when its clip plays.
    void FindTargets()
    {
        foreach (var c in Clips.Values)
            foreach (var track in c.Tracks)
                if (!targets.ContainsKey(track) && (track.Path.Length == 0 ? Object : Object.Find(track.Path)) is { } target)
                    targets[track] = target;
    }

    // Once every object of the scene exists, so that the renderer can have each picture ready before a clip shows it.
    void TellLaterSprites()
    {
        foreach (var c in Clips.Values)
            foreach (var track in c.Tracks)
            {
                if (track.Property != TrackProperty.Sprite) continue;
                var target = track.Path.Length == 0 ? Object : Object.Find(track.Path);
                if (target?.GetComponent<Image>() is not { } image) continue;
                foreach (var sprite in track.Sprites)
                    if (sprite is not null && !image.LaterSprites.Contains(sprite)) image.LaterSprites.Add(sprite);
            }
    }

    static void Apply(SceneObject target, AnimationTrack track, float t)
    {
        switch (track.Property)
        {
            case TrackProperty.Active:
                target.SetActive(track.Sample(t).X > 0.5f);
                return;
            case TrackProperty.Sprite:
                if (target.GetComponent<Image>() is { } img && track.Sprites.Length > 0)
                    img.Sprite = track.Sprites[track.Locate(t).index];
                return;
        }
        var v = track.Sample(t);
        var p = target.LocalPosition;
        switch (track.Property)
        {
            case TrackProperty.Position: target.LocalPosition = new Vector3(v.X, v.Y, p.Z); break;
            case TrackProperty.PositionX: target.LocalPosition = p with { X = v.X }; break;
            case TrackProperty.PositionY: target.LocalPosition = p with { Y = v.X }; break;
            case TrackProperty.Rotation: target.LocalRotation = v.X; break;
            case TrackProperty.Scale: target.LocalScale = new Vector3(v.X, v.Y, target.LocalScale.Z); break;
            case TrackProperty.Alpha:
            case TrackProperty.Color:
                var components = target.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is IColored colored)
                        colored.Color = track.Property == TrackProperty.Alpha ? colored.Color.WithAlpha(v.X) : new Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }
}
