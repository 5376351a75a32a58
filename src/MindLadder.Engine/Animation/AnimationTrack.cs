using System.Numerics;

namespace MindLadder.Engine;

public enum TrackProperty { Position, PositionX, PositionY, Rotation, Scale, Alpha, Color, Active, Sprite }

/// <summary>Key frames of one property of one object (by path from the animated object).</summary>
public sealed class AnimationTrack
{
    public string Path = "";
    public TrackProperty Property;
    /// <summary>Key times, ascending.</summary>
    public float[] Times = Array.Empty<float>();
    /// <summary>Numeric keys (x, y, z, w); colours as r, g, b, a.</summary>
    public Vector4[] Values = Array.Empty<Vector4>();
    /// <summary>Sprite keys, for <see cref="TrackProperty.Sprite"/>.</summary>
    public Sprite?[] Sprites = Array.Empty<Sprite?>();

    public bool Steps => Property is TrackProperty.Active or TrackProperty.Sprite;

    /// <summary>Index of the last key at or before <paramref name="t"/> and the blend towards the next.</summary>
    public (int index, float blend) Locate(float t)
    {
        if (Times.Length == 0 || t <= Times[0]) return (0, 0);
        for (var i = 0; i < Times.Length - 1; i++)
        {
            if (t < Times[i + 1])
                return (i, Steps ? 0 : (t - Times[i]) / (Times[i + 1] - Times[i]));
        }
        return (Times.Length - 1, 0);
    }

    public Vector4 Sample(float t)
    {
        var (i, k) = Locate(t);
        if (Values.Length == 0) return default;
        if (k <= 0 || i + 1 >= Values.Length) return Values[i];
        return Vector4.Lerp(Values[i], Values[i + 1], k);
    }
}
