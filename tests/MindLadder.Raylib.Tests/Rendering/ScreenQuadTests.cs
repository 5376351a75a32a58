using System.Numerics;

namespace MindLadder.Raylib.Tests;

public class ScreenQuadTests
{
    // How the engine maps a box: the object's scale, rotation (degrees, counter-clockwise) and position, then the
    // camera's flip to screen pixels with y down.
    static Matrix3x2 ToScreen(float degrees, float scaleX, float scaleY) =>
        Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(1.5f, -2f) * Matrix3x2.CreateScale(108f, -108f)
        * Matrix3x2.CreateTranslation(540f, 960f);

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, false)]
    [InlineData(90f, 1f, 1f, -90f, false)]
    [InlineData(30f, 2f, 0.5f, -30f, false)]
    [InlineData(-135f, 1f, 1f, 135f, false)]
    [InlineData(0f, -1f, 1f, 0f, true)]
    [InlineData(0f, 1f, -1f, 180f, true)]
    [InlineData(45f, -1f, 1f, -45f, true)]
    public void Raylib_puts_the_pictures_edges_where_the_engine_maps_them(float degrees, float scaleX, float scaleY,
        float rotation, bool mirrored)
    {
        var m = ToScreen(degrees, scaleX, scaleY);
        var size = new Vector2(3f, 1f);
        var quad = ScreenQuad.Of(m, size);

        Assert.Equal(mirrored, quad.Mirrored);
        Assert.Equal(0f, MathF.IEEERemainder(quad.Rotation - rotation, 360f), 0.01f);
        // Raylib turns a quad clockwise on screen; a mirrored draw reads the picture from right to left.
        var theta = quad.Rotation * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * (mirrored ? -1f : 1f);
        var down = new Vector2(-MathF.Sin(theta), MathF.Cos(theta));
        AssertNear(Vector2.Transform(new Vector2(size.X / 2f, 0f), m), quad.Centre + across * quad.Size.X / 2f);
        AssertNear(Vector2.Transform(new Vector2(0f, size.Y / 2f), m), quad.Centre - down * quad.Size.Y / 2f);
    }

    [Fact]
    public void An_offset_centre_is_carried_through_the_mapping()
    {
        var m = ToScreen(90f, 1f, 1f);
        var quad = ScreenQuad.Of(m, new Vector2(2f, 1f), new Vector2(1f, 0f));

        AssertNear(Vector2.Transform(new Vector2(1f, 0f), m), quad.Centre);
        AssertNear(new Vector2(216f, 108f), quad.Size);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
