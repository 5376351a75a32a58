using System.Numerics;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Playthrough;

/// <summary>
/// Plays steps through simulated input, one frame per iteration: the caller runs one engine frame after each. Used
/// headless by the tests and in the window by the command line, so both play exactly the same input.
/// </summary>
public sealed class WalkthroughRunner(GameEngine engine, SimulatedInput input)
{
    public event Action<WalkthroughStep>? StepStarted;

    public IEnumerable<int> Play(IEnumerable<WalkthroughStep> steps)
    {
        foreach (var step in steps)
        {
            foreach (var frame in SitOutInterstitial(step)) yield return frame;
            StepStarted?.Invoke(step);
            foreach (var frame in Play(step)) yield return frame;
        }
    }

    /// <summary>
    /// An interstitial between levels covers the screen; as a player would, the runner waits for its close button and
    /// closes it before a step meant for the game. Rewarded videos are the walkthrough's own business.
    /// </summary>
    IEnumerable<int> SitOutInterstitial(WalkthroughStep step)
    {
        if (step.Kind == StepKind.Wait || engine.Services.Find<AdScreen>() is not { Showing: true, ShowingKind: AdKind.Interstitial } screen)
            yield break;
        if (screen.Close is not { } close || step.Target == close.PathName) yield break;
        while (screen.Showing && !close.ActiveInHierarchy) yield return 0;
        for (var i = 0; i < Frames(screen.PressQuietSeconds + 0.1f); i++) yield return 0;
        if (!screen.Showing) yield break;
        foreach (var f in Tap(close)) yield return f;
    }

    IEnumerable<int> Play(WalkthroughStep step)
    {
        switch (step.Kind)
        {
            case StepKind.Tap:
                foreach (var f in Tap(Find(step.Target))) yield return f;
                break;
            case StepKind.Taps:
                for (var i = 0; i < step.Count; i++)
                {
                    foreach (var f in Tap(Find(step.Target))) yield return f;
                    foreach (var f in Idle(step.Gap)) yield return f;
                }
                break;
            case StepKind.Hold:
                input.MousePosition = PointOf(Find(step.Target));
                yield return 0;
                input.SetMouseButton(0, true);
                foreach (var f in Idle(step.Seconds)) yield return f;
                input.SetMouseButton(0, false);
                yield return 0;
                break;
            case StepKind.Drag:
                var from = PointOf(Find(step.Target));
                Vector2 to;
                if (step.By is { } by)
                {
                    var obj = Find(step.Target);
                    to = from + by * ScreenMapping.PixelsPerUnit(engine, obj) * new Vector2(1, -1);
                }
                else to = PointOf(Find(step.To));
                foreach (var f in Drag(from, to, step.Seconds)) yield return f;
                break;
            case StepKind.Wait:
                foreach (var f in Idle(step.Seconds)) yield return f;
                break;
            case StepKind.Tilt:
                var orientation = Enum.Parse<DeviceOrientation>(step.Key);
                input.Orientation = orientation;
                input.Acceleration = DeviceGravity.For(orientation);
                foreach (var f in Idle(step.Seconds)) yield return f;
                break;
            case StepKind.Shake:
                foreach (var f in Shake()) yield return f;
                break;
            case StepKind.Pinch:
                foreach (var f in Pinch(Find(step.Target), step.Count)) yield return f;
                break;
            case StepKind.Finger:
                input.PutFinger(step.Count, PointOf(Find(step.Target)));
                yield return 0;
                break;
            case StepKind.Lift:
                input.LiftFinger(step.Count);
                yield return 0;
                break;
            case StepKind.TwoFingerSwipe:
                foreach (var f in TwoFingerSwipe(Find(step.Target), step.By!.Value, step.Seconds)) yield return f;
                break;
            case StepKind.Key:
                var key = Enum.Parse<Key>(step.Key);
                input.SetKey(key, true);
                yield return 0;
                input.SetKey(key, false);
                yield return 0;
                break;
        }
    }

    // A jolt to one side and back, well past two g, on top of the current gravity.
    IEnumerable<int> Shake()
    {
        var rest = input.Acceleration;
        for (var i = 0; i < 12; i++)
        {
            input.Acceleration = rest + new Vector3(i % 4 < 2 ? 3f : -3f, 0, 0);
            yield return 0;
        }
        input.Acceleration = rest;
        yield return 0;
    }

    /// <summary>A second finger pinned beside the object while the first one moves away from it (out) or towards it (in).</summary>
    IEnumerable<int> Pinch(SceneObject target, int steps)
    {
        var centre = PointOf(target);
        var spread = ScreenMapping.PixelsPerUnit(engine, target) * 0.4f;
        const int pinned = 9;
        input.PutFinger(pinned, centre - new Vector2(spread, 0));
        var start = centre + new Vector2(steps > 0 ? spread * 0.2f : spread, 0);
        var step = (steps > 0 ? 1 : -1) * spread * 0.8f / Math.Abs(steps);
        foreach (var f in Drag(start, start + new Vector2(step * Math.Abs(steps), 0), Math.Abs(steps) / 60f)) yield return f;
        input.LiftFinger(pinned);
        yield return 0;
    }

    IEnumerable<int> TwoFingerSwipe(SceneObject target, Vector2 by, float seconds)
    {
        var from = PointOf(target);
        var to = from + by * ScreenMapping.PixelsPerUnit(engine, target) * new Vector2(1, -1);
        const int second = 8;
        var offset = new Vector2(ScreenMapping.PixelsPerUnit(engine, target) * 0.3f, 0);
        input.PutFinger(second, from + offset);
        foreach (var f in Drag(from, to, seconds)) yield return f;
        input.LiftFinger(second);
        yield return 0;
    }

    IEnumerable<int> Tap(SceneObject target)
    {
        input.MousePosition = PointOf(target);
        yield return 0;
        input.SetMouseButton(0, true);
        yield return 0;
        input.SetMouseButton(0, false);
        yield return 0;
    }

    IEnumerable<int> Drag(Vector2 from, Vector2 to, float seconds)
    {
        input.MousePosition = from;
        yield return 0;
        input.SetMouseButton(0, true);
        yield return 0;
        // A drag begins once the pointer passes the threshold, and the object keeps that distance behind; keep it small.
        var start = from;
        if (to != from)
        {
            start = from + Vector2.Normalize(to - from) * MathF.Min(engine.Pointer.DragThreshold + 1, Vector2.Distance(from, to));
            input.MousePosition = start;
            yield return 0;
        }
        var frames = Math.Max(6, Frames(seconds));
        for (var i = 1; i <= frames; i++)
        {
            input.MousePosition = Vector2.Lerp(start, to, (float)i / frames);
            yield return 0;
        }
        yield return 0;
        input.SetMouseButton(0, false);
        yield return 0;
    }

    IEnumerable<int> Idle(float seconds)
    {
        var frames = Frames(seconds);
        for (var i = 0; i < frames; i++) yield return 0;
    }

    int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f - 1e-3f);

    Vector2 PointOf(SceneObject obj) => ScreenMapping.ScreenPointOf(engine, obj);

    /// <summary>Finds a step's object: by path in the level on screen first, then anywhere in the scene.</summary>
    public SceneObject Find(string path)
    {
        var level = engine.Scenes.ActiveScene?.Find("Level");
        if (level is not null)
        {
            foreach (var instance in level.Children)
                if (instance.Find(path) is { } found && found.ActiveInHierarchy) return found;
        }
        if (engine.Scenes.ActiveScene?.Find(path) is { } inScene) return inScene;
        // The outside services' screens (the market's sheet, an advertisement) live with the kept objects.
        return engine.Scenes.KeptScene.Find(path) is { ActiveInHierarchy: true } kept ? kept
            : throw new InvalidOperationException($"walkthrough: no object '{path}' on screen");
    }
}
