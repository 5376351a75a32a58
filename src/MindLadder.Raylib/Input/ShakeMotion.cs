using System.Numerics;

namespace MindLadder.Raylib;

/// <summary>
/// A shake of the phone played from a key: for a moment the acceleration swings hard left and right, a few frames each
/// way, well past the 2 g jolt that shake detection looks for.
/// </summary>
internal sealed class ShakeMotion
{
    public const float Duration = 0.4f;
    public const float Strength = 3f;
    /// <summary>How long each swing lasts: three frames at 60 frames a second.</summary>
    public const float Swing = 0.05f;

    double startedAt = double.NegativeInfinity;

    public void Start(double now) => startedAt = now;

    public bool IsShaking(double now) => now - startedAt is >= 0 and < Duration;

    /// <summary>Added to the resting acceleration at the given time.</summary>
    public Vector3 Offset(double now)
    {
        if (!IsShaking(now)) return Vector3.Zero;
        var swing = (long)((now - startedAt) / Swing);
        return new Vector3(swing % 2 == 0 ? Strength : -Strength, 0, 0);
    }
}
