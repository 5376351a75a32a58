/*
 * Holds one tween's arguments and progress; Tweens creates it, advances it and drops it once
 * IsDone is set, whether it finished, was killed, was replaced or lost its target.
 */
using System.Numerics;

namespace MindLadder.Engine;

/// <summary>One running tween of an object's world position, rotation or local scale.</summary>
public sealed class Tween
{
    internal Tween(SceneObject target, TweenKind kind, Vector3 from, Vector3 to, float duration, Ease ease, float delay)
    {
        Target = target;
        Kind = kind;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
        Delay = delay;
    }

    public SceneObject Target { get; }
    public TweenKind Kind { get; }
    public Vector3 From { get; }
    public Vector3 To { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    public float Delay { get; }
    /// <summary>
    /// Time since the start, delay included, so movement begins once this reaches Delay.
    /// </summary>
    public float Elapsed { get; internal set; }
    public bool IsDone { get; internal set; }
    internal Action? OnComplete;

    /// <summary>
    /// From is left out: it changes as the target moves, and a repeated request would then restart
    /// the tween.
    /// </summary>
    internal bool SameArguments(Vector3 to, float duration, Ease ease, float delay) =>
        To == to && Duration == duration && Ease == ease && Delay == delay;
}
