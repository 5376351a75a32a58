/*
 * Pins down how world units, canvas layout units and screen pixels map onto each other. Each test
 * loads a small scene into its TestWorld and compares converted points with values worked out by
 * hand. World and layout y grow upwards while screen y grows downwards from the top edge, so
 * expected values change direction between them.
 */
namespace MindLadder.Engine.Tests;

public class CameraCanvasTests
{
    readonly TestWorld world = new();

    Camera LoadCamera(float x = 0, float y = 0)
    {
        world.Load($$"""{ "objects": [ { "name": "Camera", "position": [{{x}}, {{y}}], "components": [ { "type": "Camera" } ] } ] }""");
        return Camera.Main!;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.5f, -7.25f)]
    [InlineData(-5f, 8.8f)]
    public void Screen_and_world_points_convert_there_and_back(float x, float y)
    {
        // The camera stands off the origin so that its position takes part in both conversions. An
        // error shared by both would cancel out here; the tests with fixed pixels catch that.
        var camera = LoadCamera(1.5f, -2f);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        var back = camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));

        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void The_camera_shows_ten_units_across_a_portrait_screen_with_y_up(int width, int height)
    {
        world.Engine.Screen.Width = width;
        world.Engine.Screen.Height = height;
        var camera = LoadCamera();

        AssertNear(new Vector2(0, height / 2f), camera.WorldToScreenPoint(new Vector3(-5, 0, 0)));
        AssertNear(new Vector2(width, height / 2f), camera.WorldToScreenPoint(new Vector3(5, 0, 0)));
        // Ten units over 1080 pixels give 108 pixels a unit, so half of 1920 is 960 / 108 = 80/9
        // units, and that height lands on screen y 0.
        AssertNear(new Vector2(width / 2f, 0), camera.WorldToScreenPoint(new Vector3(0, 80f / 9f, 0)));
        var topRight = camera.ViewportToWorldPoint(new Vector2(1, 1));
        Assert.Equal(5f, topRight.X, 4);
        Assert.Equal(80f / 9f, topRight.Y, 4);
    }

    [Fact]
    public void The_camera_follows_its_object()
    {
        var camera = LoadCamera(2, 1);

        AssertNear(new Vector2(540, 960), camera.WorldToScreenPoint(new Vector3(2, 1, 0)));
        // One unit right and one unit down from the camera adds 108 pixels to both x and y.
        AssertNear(new Vector2(540 + 108, 960 + 108), camera.WorldToScreenPoint(new Vector3(3, 0, 0)));
    }

    static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void Canvas_layout_units_span_1080_across_the_screen_width(int width, int height)
    {
        world.Engine.Screen.Width = width;
        world.Engine.Screen.Height = height;
        world.Load("""
            { "objects": [ { "name": "Ui", "components": [ { "type": "Canvas" } ],
              "children": [ { "name": "Corner", "position": [540, 960] }, { "name": "Side", "position": [-270, 0] } ] } ] }
            """);

        Assert.Equal(new Vector2(width, 0), world.Host.ScreenPointOf(world.Find("Ui/Corner")));
        // A layout unit is width / 1080 pixels: at width 540, -270 units are -135 pixels from the
        // centre at 270, leaving 135, a quarter of the width.
        Assert.Equal(new Vector2(width / 4f, height / 2f), world.Host.ScreenPointOf(world.Find("Ui/Side")));
        Assert.Equal(new Vector2(0, height), Vector2.Transform(new Vector2(-540, -960), Canvas.LayoutToScreenMatrix(world.Engine.Screen)));
    }
}
