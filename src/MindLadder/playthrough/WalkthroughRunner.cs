using System.Numerics;
using MindLadder.Engine;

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
            StepStarted?.Invoke(step);
            foreach (var frame in Play(step)) yield return frame;
        }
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
            case StepKind.Key:
                var key = Enum.Parse<Key>(step.Key);
                input.SetKey(key, true);
                yield return 0;
                input.SetKey(key, false);
                yield return 0;
                break;
        }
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
        if (to != from)
        {
            input.MousePosition = from + Vector2.Normalize(to - from) * (engine.Pointer.DragThreshold + 1);
            yield return 0;
        }
        var frames = Math.Max(6, Frames(seconds));
        for (var i = 1; i <= frames; i++)
        {
            input.MousePosition = Vector2.Lerp(from, to, (float)i / frames);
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
        return engine.Scenes.ActiveScene?.Find(path) is { } inScene ? inScene
            : throw new InvalidOperationException($"walkthrough: no object '{path}' on screen");
    }
}
