/*
 * Checks how tilt and touch together move an envelope and the photo inside it. Open builds a small
 * level from JSON and returns the game with a pointer that can pin and lift fingers. A test places
 * a finger, sets the host's orientation, runs simulated seconds so that the script can react, then
 * reads x positions and the level's finished state. Inputs take effect only while the host runs,
 * so positions are read after a run.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The envelope whose photo slides out when the phone is turned while a finger holds the envelope.</summary>
public class EnvelopeOrientationTests
{
    static readonly Vector2 EnvelopeAt = new(-1, 0);
    const float RightX = 3f;

    /// <summary>
    /// The photo is a child with local x 0, so its Position reads the envelope's x until it slides
    /// out: -1 at the start, 3 once it has ridden along to the right.
    /// </summary>
    static (GameHarness Game, Pointer Pointer) Open() => Pointer.OnLevel(
        "{ \"name\": \"Envelope\", \"id\": \"envelope\", \"position\": [-1, 0], \"size\": [2, 1.4], \"children\": [ " +
        "{ \"name\": \"Photo\", \"id\": \"photo\", \"position\": [0, 0.2], \"size\": [1.6, 1.1] } ] }",
        "{ \"name\": \"Right\", \"id\": \"right\", \"position\": [3, -2] }",
        "{ \"name\": \"CheckMark\", \"id\": \"check\", \"components\": [ { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level70\", \"Envelope\": \"#envelope\", \"Photo\": \"#photo\", " +
        "\"RightPosition\": \"#right\", \"CheckMark\": \"#check\" } ] }");

    static float X(GameHarness game, string path) => game.Find(path).Position.X;

    public enum Finger { None, OnEnvelope, Elsewhere }

    /// <summary>
    /// With LandscapeRight and no finger on the envelope, both objects end at x 3 and nothing is
    /// solved. With the envelope held it stays at -1, the photo alone reaches 3, and the level
    /// finishes.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.LandscapeRight, Finger.None, RightX, RightX, false)]
    [InlineData(DeviceOrientation.LandscapeRight, Finger.OnEnvelope, -1f, RightX, true)]
    [InlineData(DeviceOrientation.LandscapeRight, Finger.Elsewhere, RightX, RightX, false)]
    [InlineData(DeviceOrientation.LandscapeLeft, Finger.OnEnvelope, -1f, -1f, false)]
    [InlineData(DeviceOrientation.LandscapeLeft, Finger.None, -1f, -1f, false)]
    [InlineData(DeviceOrientation.FaceUp, Finger.OnEnvelope, -1f, -1f, false)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, Finger.None, -1f, -1f, false)]
    public void The_orientation_and_the_first_finger_decide_what_slides(DeviceOrientation orientation, Finger finger,
        float envelopeX, float photoX, bool solved)
    {
        var (game, pointer) = Open();
        if (finger == Finger.OnEnvelope) pointer.PinFinger(1, EnvelopeAt + new Vector2(0.3f, 0.2f));
        // This finger shares the envelope's x, but y -4 lies far beyond its half height of 0.7, so
        // a touch exists without holding it.
        if (finger == Finger.Elsewhere) pointer.PinFinger(1, new Vector2(-1, -4));
        game.Host.Input.Orientation = orientation;
        game.Host.RunSeconds(1f);
        Assert.Equal(envelopeX, X(game, "Envelope"), 0.01f);
        Assert.Equal(photoX, X(game, "Envelope/Photo"), 0.01f);
        Assert.Equal(solved, game.Controller.LevelFinished);
        Assert.Equal(solved, game.Find("CheckMark").GetComponent<Animator>()!.IsTriggerPending("Show"));
    }

    [Fact]
    public void A_slid_envelope_waits_for_a_left_tilt_then_the_held_one_gives_up_its_photo()
    {
        var (game, pointer) = Open();
        game.Host.Input.Orientation = DeviceOrientation.LandscapeRight;
        game.Host.RunSeconds(1f);
        // Gripping the envelope after it has slid to x 3 does not solve the level, even with the
        // phone still turned right.
        pointer.PinFinger(1, new Vector2(RightX, 0));
        game.Host.RunSeconds(1f);
        Assert.False(game.Controller.LevelFinished);
        pointer.LiftFinger(1);
        game.Host.Input.Orientation = DeviceOrientation.LandscapeLeft;
        game.Host.RunSeconds(1f);
        Assert.Equal(-1f, X(game, "Envelope"), 0.01f);
        // No frame runs between pinning and turning, so the first frame with the right tilt
        // already has the envelope held.
        pointer.PinFinger(1, EnvelopeAt);
        game.Host.Input.Orientation = DeviceOrientation.LandscapeRight;
        game.Host.RunSeconds(1f);
        Assert.Equal(-1f, X(game, "Envelope"), 0.01f);
        Assert.Equal(RightX, X(game, "Envelope/Photo"), 0.01f);
        Assert.True(game.Controller.LevelFinished);
        game.Host.RunSeconds(2.5f);
        Assert.True(game.WinBoardOpen);
    }
}
