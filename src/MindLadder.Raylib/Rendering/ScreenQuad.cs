using System.Numerics;

namespace MindLadder.Raylib;

/// <summary>
/// A box of the engine (local units, y up, centred on the origin) as Raylib draws a texture: centre and size in pixels,
/// rotation in degrees clockwise on screen (y down), and whether the picture is mirrored.
/// </summary>
internal readonly record struct ScreenQuad(Vector2 Centre, Vector2 Size, float Rotation, bool Mirrored)
{
    public static ScreenQuad Of(in Matrix3x2 toScreen, Vector2 size, Vector2 localCentre = default)
    {
        var x = new Vector2(toScreen.M11, toScreen.M12);
        var y = new Vector2(toScreen.M21, toScreen.M22);
        // Local y points up and screen y down, so an unmirrored mapping turns the plane over: negative determinant.
        var mirrored = x.X * y.Y - x.Y * y.X > 0;
        // The picture's right edge follows local +x; mirrored, Raylib flips the source and the quad turns half a turn.
        var angle = mirrored ? MathF.Atan2(-x.Y, -x.X) : MathF.Atan2(x.Y, x.X);
        return new ScreenQuad(Vector2.Transform(localCentre, toScreen), new Vector2(x.Length() * size.X, y.Length() * size.Y),
            angle * 180f / MathF.PI, mirrored);
    }
}
