using System.Numerics;
using MindLadder.Engine;
using Raylib_cs;

namespace MindLadder.Raylib.Tests;

public class PhoneGestureTests
{
    [Theory]
    [InlineData(DeviceOrientation.Portrait, 0, -1, 0)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, 0, 1, 0)]
    [InlineData(DeviceOrientation.LandscapeLeft, -1, 0, 0)]
    [InlineData(DeviceOrientation.LandscapeRight, 1, 0, 0)]
    [InlineData(DeviceOrientation.FaceUp, 0, 0, -1)]
    [InlineData(DeviceOrientation.FaceDown, 0, 0, 1)]
    public void A_phone_at_rest_feels_one_g_downwards(DeviceOrientation orientation, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), DeviceGravity.For(orientation));

    [Theory]
    [InlineData(DeviceOrientation.Portrait)]
    [InlineData(DeviceOrientation.FaceUp)]
    public void A_shake_jolts_the_games_shake_detection_on_every_frame_it_lasts_and_then_lets_go(DeviceOrientation orientation)
    {
        // The game smooths the acceleration by 1/60 a frame and reacts to a jolt of 2 g away from the smoothed value.
        var rest = DeviceGravity.For(orientation);
        var shake = new ShakeMotion();
        shake.Start(10.0);
        var smoothed = rest;
        var jolts = new List<bool>();
        for (var frame = 0; frame < 60; frame++)
        {
            var a = rest + shake.Offset(10.0 + frame / 60.0);
            smoothed += (a - smoothed) / 60f;
            jolts.Add((a - smoothed).LengthSquared() >= 4f);
        }

        Assert.All(jolts.Take(24), Assert.True);
        Assert.All(jolts.Skip(25), Assert.False);
    }

    [Fact]
    public void Ctrl_clicks_pin_fingers_and_lift_them_where_they_are_even_after_a_resize()
    {
        var fingers = new PinnedFingers();
        var view = new Vector2(540, 960);
        fingers.Toggle(new Vector2(100, 100), view, 20);
        fingers.Toggle(new Vector2(300, 500), view, 20);
        fingers.Toggle(new Vector2(110, 95), view, 20);
        fingers.Toggle(new Vector2(400, 800), view, 20);

        Assert.Equal([2, 1], Enumerable.Range(0, fingers.Count).Select(fingers.IdAt));
        var larger = view * 2;
        Assert.True(Vector2.Distance(new Vector2(600, 1000), fingers.PositionAt(0, larger)) < 0.01f);
        fingers.Toggle(new Vector2(590, 1010), larger, 20);
        Assert.Equal([1], Enumerable.Range(0, fingers.Count).Select(fingers.IdAt));
        Assert.Equal(2, fingers.FreeId());
    }

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Count)).Select(KeyMap.Of).ToList();

        Assert.DoesNotContain(KeyboardKey.Null, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(KeyboardKey.Escape, KeyMap.Of(Key.Escape));
        Assert.Equal(KeyboardKey.Zero, KeyMap.Of(Key.D0));
        Assert.Equal(KeyboardKey.Z, KeyMap.Of(Key.Z));
    }
}

public class WheelPinchTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_wheel_moves_one_finger_away_or_towards_the_resting_one_and_lifts_both_when_still(float notch)
    {
        var pinch = new WheelPinch();
        var mouse = new Vector2(500, 800);
        Assert.True(pinch.Update(notch, mouse, 1000, buttonHeld: false));
        var start = Vector2.Distance(pinch.Pointer, pinch.RestingFinger);
        for (var i = 0; i < 5; i++) pinch.Update(0, mouse, 1000, false);
        var later = Vector2.Distance(pinch.Pointer, pinch.RestingFinger);
        Assert.Equal(MathF.Sign(notch), MathF.Sign(later - start));
        var frames = 0;
        while (pinch.Update(0, mouse, 1000, false) && frames < 200) frames++;
        Assert.False(pinch.IsActive || frames >= 200);
    }

    [Fact]
    public void The_wheel_does_not_pinch_while_the_button_is_held()
    {
        var pinch = new WheelPinch();
        Assert.False(pinch.Update(1, new Vector2(10, 10), 1000, buttonHeld: true));
        Assert.False(pinch.IsActive);
    }
}
