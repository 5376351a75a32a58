using RlColor = Raylib_cs.Color;

namespace MindLadder.Raylib;

/// <summary>
/// Everything is drawn with premultiplied alpha: rasters come out of Skia premultiplied, and filtering them stays free
/// of dark fringes at soft edges. Tints are given straight, as the engine keeps them, and converted here.
/// </summary>
internal static class PremultipliedColor
{
    public static RlColor From(MindLadder.Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
