/*
 * Maps a tween's progress to the fraction of the way covered; a value outside the enum acts as
 * Linear.
 */
namespace MindLadder.Engine;

/// <summary>Named easing curves (Robert Penner's equations), t from 0 to 1.</summary>
public enum Ease { Linear, OutExpo, OutQuart, InSine, OutBack, InOutSine, OutQuad }

public static class Easing
{
    /// <summary>
    /// OutExpo needs its own end case, as 1 - 2^-10 stops at about 0.999. OutBack overshoots: t =
    /// 0.5 gives about 1.088.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.OutQuart => 1f - MathF.Pow(1f - t, 4),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        _ => t,
    };
}
