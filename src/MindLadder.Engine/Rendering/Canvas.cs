using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// Marks the root of an interface tree laid out in 1080 × 1920 layout units (centred, y up), scaled to the screen
/// and drawn over the world. Higher <see cref="SortingOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder;

    public static Matrix3x2 LayoutToScreenMatrix(ScreenInfo screen)
    {
        var k = screen.Width / ScreenInfo.LayoutWidth;
        return Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(screen.Width / 2f, screen.Height / 2f);
    }
}
