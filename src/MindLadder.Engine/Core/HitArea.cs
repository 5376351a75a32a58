using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Where an object takes the pointer, in its local units: a box or a circle around an offset.</summary>
public readonly record struct HitArea(Vector2 Size, Vector2 Offset, float Radius)
{
    public static HitArea Box(Vector2 size, Vector2 offset = default) => new(size, offset, 0);
    public static HitArea Circle(float radius, Vector2 offset = default) => new(default, offset, radius);

    public bool Contains(Vector2 local)
    {
        var d = local - Offset;
        if (Radius > 0) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(d.X) <= Size.X / 2 && MathF.Abs(d.Y) <= Size.Y / 2;
    }
}
