/*
 * Checks level scripts that compare positions over time, each in a small JSON level: a coin that
 * falls from a pig, a fire that must be near a mouse after a delay, and two wire ends bridged by
 * fingers. The tests place objects or fingers, run the host for a set time or number of frames,
 * then read positions, active states and pending triggers. Because the scripts act as frames run,
 * the order of placing, running and checking is part of each test.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The scripts that watch where things are, what touches them, and when.</summary>
public class PositionCheckScriptTests
{
    static string Marker(string name, float x, float y) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}] }}";



    /// <summary>
    /// The coin starts inactive at (3, 3), off the line from pig to ground, so the position seen
    /// after switching it on can only come from the script. The fall covers 6 units, from y = -2 to
    /// y = 4.
    /// </summary>
    static GameHarness CoinLevel() => GameHarness.WithLevel(Marker("Pig", 0, -2), Marker("Ground", 0, 4),
        "{ \"name\": \"Coin\", \"id\": \"coin\", \"active\": false, \"position\": [3, 3], \"components\": [ " +
        "{ \"type\": \"CustomLevelDesign_Level81\", \"Pig\": \"#pig\", \"Ground\": \"#ground\" }, { \"type\": \"Animator\" } ] }");

    /// <summary>
    /// Searches below the first child of the scene's Level object, so a level must already be
    /// loaded.
    /// </summary>
    static SceneObject Obj(GameHarness game, string name) => game.Engine.Scenes.ActiveScene!.Find("Level")!.Children[0].Find(name)!;

    static SceneObject Coin(GameHarness game) => Obj(game, "Coin");

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.85f, true)]
    public void Level81_drops_the_coin_from_the_pig_slowly_at_first_and_shows_it_once_landed(float seconds, bool shown)
    {
        var game = CoinLevel();
        var coin = Coin(game);
        coin.SetActive(true);
        Assert.Equal(new Vector3(0, -2, 0), coin.Position);
        game.Host.RunSeconds(seconds);
        // The expected fall lasts 0.8 s on a sine curve that starts slowly. At 0.4 s, t is 0.5 and
        // eased about 0.29, which puts the coin near y = -0.24; at 0.85 s t is capped at 1 and the
        // coin lies at 4. The tolerance of 0.2 leaves room for time advancing in whole frames.
        var t = MathF.Min(seconds / 0.8f, 1f);
        var eased = 1f - MathF.Cos(t * MathF.PI / 2f);
        Assert.Equal(-2f + 6f * eased, coin.Position.Y, 0.2f);
        Assert.Equal(shown, coin.GetComponent<Animator>()!.IsTriggerPending("Show"));
    }

    [Fact]
    public void Level81_drops_again_from_the_pig_each_time_the_coin_is_switched_on()
    {
        var game = CoinLevel();
        var coin = Coin(game);
        coin.SetActive(true);
        game.Host.RunSeconds(1f);
        Assert.Equal(4f, coin.Position.Y, 0.01f);
        coin.SetActive(false);
        coin.SetActive(true);
        // No frame has run since the coin was switched on again, so the return to the pig has to
        // happen during activation.
        Assert.Equal(-2f, coin.Position.Y, 0.01f);
        game.Host.RunSeconds(0.3f);
        // After 0.3 s the curve gives about y = -1; a coin that had stayed on the ground would
        // still be at 4.
        Assert.InRange(coin.Position.Y, -2f, 0f);
    }

    static GameHarness FireLevel() => GameHarness.WithLevel(Marker("Mouse", 0, 0), Marker("Fire", 4, 0),
        "{ \"name\": \"Anim\", \"id\": \"anim\", \"components\": [ { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level86\", \"anim\": \"#anim\", \"mouse\": \"#mouse\", \"Fire\": \"#fire\" } ] }");

    /// <summary>
    /// The fourth row is close when lit but far at the check, and fails; the first is far when lit
    /// but close at the check, and passes. 0.99 passes and 1 does not, so the reach is strictly
    /// less than one unit.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, true)]
    [InlineData(3f, 0.99f, true)]
    [InlineData(3f, 1f, false)]
    [InlineData(0.2f, 3f, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void Level86_only_the_fire_s_distance_1_5_s_after_lighting_counts(float atLighting, float afterCatching, bool warms)
    {
        var game = FireLevel();
        var fire = Obj(game, "Fire");
        var shown = Obj(game, "Anim").GetComponent<Animator>()!;
        fire.Position = new Vector3(0, atLighting, 0);
        Obj(game, "Script").GetComponent<CustomLevelDesign_Level86>()!.FireUnderMouse();
        game.Host.RunSeconds(1.4f);
        Assert.False(shown.IsTriggerPending("Show"));
        // The fire moves 1.4 s after lighting, just before the check at 1.5 s; the next 0.15 s
        // carry the clock past it.
        fire.Position = new Vector3(afterCatching, 0, 0);
        game.Host.RunSeconds(0.15f);
        Assert.Equal(warms, shown.IsTriggerPending("Show"));
    }

    static (GameHarness, Pointer) WireLevel(float wire2X) => Pointer.OnLevel(Marker("Wire1", 0, 0), Marker("Wire2", wire2X, 0),
        "{ \"name\": \"Cable\", \"id\": \"cable\", \"active\": false }",
        "{ \"name\": \"Anims\", \"id\": \"anims\", \"components\": [ { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level88\", \"Wire1\": \"#wire1\", \"Wire2\": \"#wire2\", \"Anims\": \"#anims\", \"Cable\": \"#cable\" } ] }");

    /// <summary>
    /// A finger reaches a wire end from less than one unit away: (0.6, 0.6) is about 0.85 from the
    /// first end and connects, while exactly 1 does not. The third row swaps the fingers. In the
    /// last row the ends are 1.2 apart, so one finger at 0.6 covers both and the other may be
    /// anywhere.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f, 3f, 0f, true)]
    [InlineData(3f, 0.6f, 0.6f, 3f, -0.9f, true)]
    [InlineData(3f, 3f, 0f, 0f, 0.5f, true)]
    [InlineData(3f, 1f, 0f, 3f, 0f, false)]
    [InlineData(3f, 0f, 0f, 4.2f, 0f, false)]
    [InlineData(3f, 0f, 0f, -3f, 4f, false)]
    [InlineData(1.2f, 0.6f, 0f, -3f, 4f, true)]
    public void Level88_two_fingers_connect_when_each_wire_end_is_within_reach_of_one_of_them(float wire2X, float x1, float y1, float x2, float y2, bool connects)
    {
        var (game, pointer) = WireLevel(wire2X);
        pointer.PinFinger(1, new Vector2(x1, y1));
        pointer.PinFinger(2, new Vector2(x2, y2));
        game.Host.Step(2);
        Assert.Equal(connects, Obj(game, "Cable").ActiveSelf);
        Assert.Equal(connects, Obj(game, "Anims").GetComponent<Animator>()!.IsTriggerPending("Show"));
    }

    [Fact]
    public void Level88_a_single_touch_never_connects_even_over_both_ends()
    {
        // With the ends 1.2 apart, a touch at 0.6 is within reach of both, so only the number of
        // fingers can prevent the connection. A pinned finger and an ordinary press are tried in
        // turn.
        var (game, pointer) = WireLevel(1.2f);
        pointer.PinFinger(1, new Vector2(0.6f, 0));
        game.Host.Step(3);
        pointer.LiftFinger(1);
        // Frames run between lifting the finger and pressing, so the two touches are not seen
        // together as a pair.
        game.Host.Step(2);
        pointer.Press(new Vector2(0.6f, 0.1f));
        game.Host.Step(3);
        pointer.Release();
        Assert.False(Obj(game, "Cable").ActiveSelf);
    }

    [Fact]
    public void Level88_connects_once()
    {
        var (game, pointer) = WireLevel(3f);
        var anims = Obj(game, "Anims").GetComponent<Animator>()!;
        pointer.PinFinger(1, new Vector2(0, 0));
        pointer.PinFinger(2, new Vector2(3, 0));
        game.Host.Step();
        // Clears the trigger from the first connection while both fingers stay down; if it is
        // pending again later, the script has connected a second time.
        anims.ResetTrigger("Show");
        game.Host.Step(5);
        Assert.False(anims.IsTriggerPending("Show"));
    }
}
