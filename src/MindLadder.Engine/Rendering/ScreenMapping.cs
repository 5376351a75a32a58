using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Converts between an object's space (world, or a canvas's layout units) and the screen.</summary>
public static class ScreenMapping
{
    public static Matrix3x2 SpaceToScreen(GameEngine engine, SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) return Canvas.LayoutToScreenMatrix(engine.Screen);
        return engine.MainCamera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
    }

    public static Vector2 ScreenPointOf(GameEngine engine, SceneObject obj)
    {
        var local = obj.HitArea?.Offset ?? Vector2.Zero;
        return Vector2.Transform(local, obj.WorldMatrix * SpaceToScreen(engine, obj));
    }

    /// <summary>How many screen pixels one unit of the object's space covers.</summary>
    public static float PixelsPerUnit(GameEngine engine, SceneObject obj)
    {
        var m = SpaceToScreen(engine, obj);
        return new Vector2(m.M11, m.M12).Length();
    }
}
