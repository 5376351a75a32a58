/*
 * Starts, finds, kills and advances tweens held in one list. Move, Rotate and Scale go through
 * Start, which takes the current value as the starting point, and Tick then writes interpolated
 * values to the targets. Ending a tween only sets IsDone; the list shrinks solely at the end of
 * Tick, so a completion callback can start or kill tweens without shifting the loop's indexes.
 */
using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// Runs tweens. A new tween of the same kind on the same object replaces a running one whose arguments differ and is
/// dropped when they are all equal, so asking every frame for the same tween leaves one running.
/// </summary>
public sealed class Tweens
{
    readonly List<Tween> running = new();
    internal Tweens() { }

    /// <summary>
    /// Includes tweens that are done but not yet removed by Tick.
    /// </summary>
    public int Count => running.Count;

    public Tween Move(SceneObject target, Vector3 to, float duration, Ease ease = Ease.OutExpo, float delay = 0) =>
        Start(target, TweenKind.Position, to, duration, ease, delay);

    public Tween Rotate(SceneObject target, float degrees, float duration, Ease ease = Ease.OutExpo, float delay = 0) =>
        Start(target, TweenKind.Rotation, new Vector3(0, 0, degrees), duration, ease, delay);

    public Tween Scale(SceneObject target, Vector3 to, float duration, Ease ease = Ease.OutExpo, float delay = 0) =>
        Start(target, TweenKind.Scale, to, duration, ease, delay);

    public Tween? Running(SceneObject target, TweenKind kind)
    {
        foreach (var t in running) if (!t.IsDone && t.Target == target && t.Kind == kind) return t;
        return null;
    }

    /// <summary>
    /// Leaves the target where it is and does not run OnComplete.
    /// </summary>
    public void Kill(SceneObject target)
    {
        foreach (var t in running) if (t.Target == target) t.IsDone = true;
    }

    Tween Start(SceneObject target, TweenKind kind, Vector3 to, float duration, Ease ease, float delay)
    {
        if (Running(target, kind) is { } existing)
        {
            if (existing.SameArguments(to, duration, ease, delay)) return existing;
            existing.IsDone = true;
        }
        // From is read now, not when the delay ends.
        var tween = new Tween(target, kind, Current(target, kind), to, duration, ease, delay);
        running.Add(tween);
        return tween;
    }

    static Vector3 Current(SceneObject o, TweenKind kind) => kind switch
    {
        TweenKind.Position => o.Position,
        TweenKind.Rotation => new Vector3(0, 0, o.Rotation),
        _ => o.LocalScale,
    };

    internal void Tick(float dt)
    {
        // Tweens added by a callback lie past this count and wait for the next tick.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.IsDone) continue;
            if (t.Target.IsDestroyed) { t.IsDone = true; continue; }
            t.Elapsed += dt;
            var local = t.Elapsed - t.Delay;
            if (local < 0) continue;
            // With delay 0.5 and duration 2, an elapsed 1.5 gives local 1 and k 0.5; a duration of
            // zero or less jumps straight to the end.
            var k = t.Duration <= 0 ? 1f : Math.Clamp(local / t.Duration, 0f, 1f);
            var v = Vector3.Lerp(t.From, t.To, Easing.Evaluate(t.Ease, k));
            switch (t.Kind)
            {
                case TweenKind.Position: t.Target.Position = v; break;
                case TweenKind.Rotation: t.Target.Rotation = v.Z; break;
                default: t.Target.LocalScale = v; break;
            }
            if (k >= 1f)
            {
                // Set before the callback, so that it can start the same tween again without being
                // matched to this one.
                t.IsDone = true;
                t.OnComplete?.Invoke();
            }
        }
        running.RemoveAll(static t => t.IsDone);
    }
}
