/*
 * Describes one scripted input as a value whose Kind decides which of the shared fields count:
 * Count, for one, serves as a number of taps, a finger's number or a pinch's signed amount.
 */
using System.Numerics;

namespace MindLadder.Playthrough;

public enum StepKind { Tap, Taps, Hold, Drag, Wait, Key, Tilt, Shake, Pinch, Finger, Lift, TwoFingerSwipe }

/// <summary>One step of a walkthrough; objects are named by path from the level's root (or the scene), never by pixels.</summary>
public sealed record WalkthroughStep(StepKind Kind, string Target = "", int Count = 1, float Gap = 0.15f, float Seconds = 0,
    string To = "", Vector2? By = null, string Key = "")
{
    /// <summary>
    /// By wins over To when a drag has both. The sign of Count gives a pinch its direction: -2
    /// prints "in ×2", and 0 also reads "in". A kind without its own arm prints as a key.
    /// </summary>
    public override string ToString() => Kind switch
    {
        StepKind.Tap => $"tap {Target}",
        StepKind.Taps => $"tap {Target} ×{Count}",
        StepKind.Hold => $"hold {Target} {Seconds}s",
        StepKind.Drag => By is { } by ? $"drag {Target} by {by}" : $"drag {Target} to {To}",
        StepKind.Wait => $"wait {Seconds}s",
        StepKind.Tilt => $"tilt {Key} {Seconds}s",
        StepKind.Shake => "shake",
        StepKind.Pinch => $"pinch {Target} {(Count > 0 ? "out" : "in")} ×{Math.Abs(Count)}",
        StepKind.Finger => $"put finger {Count} on {Target}",
        StepKind.Lift => $"lift finger {Count}",
        StepKind.TwoFingerSwipe => $"two-finger swipe {Target} by {By}",
        _ => $"key {Key}",
    };
}
