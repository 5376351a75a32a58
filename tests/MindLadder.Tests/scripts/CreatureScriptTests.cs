/*
 * Covers two creatures that move by themselves: a fly that hops away from shots or follows a
 * carried treat, and a mosquito that lands beside a held finger. OpenFly and OpenMosquito build
 * the levels, and At reads a position in the plane. Hops take their direction and distance from
 * GameServices.Random, so a test replaces it with scripted draws before it triggers one. Movement
 * takes game time, so the tests run the clock before they compare positions.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The fly that dodges and follows treats, and the mosquito that lands by a held finger.</summary>
public class CreatureScriptTests
{
    static Vector2 At(GameHarness game, string name) => new(game.Find(name).Position.X, game.Find(name).Position.Y);

    /// <summary>
    /// The holder marks the fly's home at (0, 0), and the far place, the cake and the spray stand
    /// at different points, so a position alone tells where the fly went. The hit count is the
    /// number of shots until it plays dead.
    /// </summary>
    static GameHarness OpenFly(int hitCount) => GameHarness.WithLevel(
        "{ \"name\": \"Holder\", \"id\": \"holder\", \"position\": [0, 0], \"components\": [ { \"type\": \"PlaceHolder_Level94\" } ] }",
        "{ \"name\": \"Far\", \"id\": \"far\", \"position\": [6, 4] }",
        "{ \"name\": \"Cake\", \"id\": \"cake\", \"position\": [-3, -3] }",
        "{ \"name\": \"Spray\", \"id\": \"spray\", \"position\": [3, -3] }",
        "{ \"name\": \"Fly\", \"id\": \"fly\", \"position\": [0, 0], \"components\": [ { \"type\": \"Fly_Level94\", \"Destination\": \"#holder\", \"FarDestination\": \"#far\", \"HitCount\": " + hitCount + " }, { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level94\", \"Cake\": \"#cake\", \"Spray\": \"#spray\", \"PlaceHolder\": \"#holder\" } ] }");

    // Draws a, b, c, d: a and c pick the direction on x and y (1 back, 2 forward), b and d the distance.
    [Theory]
    [InlineData(new[] { 2, 1, 2, 2 }, 0f, 1f, 2f)]
    [InlineData(new[] { 1, 2, 1, 1 }, 0f, -2f, -1f)]
    [InlineData(new[] { 2, 2, 2, 2 }, 0f, 2f, 2f)]
    // From 2.5 right of the first place a hop of +2 would end 4.5 away: the creature goes home instead.
    [InlineData(new[] { 2, 2, 2, 1 }, 2.5f, 0f, 0f)]
    public void A_random_hop_moves_one_or_two_units_each_way_and_never_more_than_three_from_home(int[] draws, float startX, float x, float y)
    {
        var game = OpenFly(10);
        var creature = game.Find("Spray");
        // The spray merely serves as a body to move here. It starts at (3, -3), so it is put at
        // the start the case asks for.
        creature.Position = new Vector3(startX, 0, 0);
        GameServices.Random = new ScriptedRandom(draws);
        // With draws 2, 1, 2, 2 the hop goes forward 1 on x and forward 2 on y, from (0, 0) to (1,
        // 2).
        RandomHop.Make(creature, Vector2.Zero);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(x, y), At(game, "Spray"));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    public void The_fly_dodges_until_the_last_hit_plays_dead(int hitCount, int dodges)
    {
        var game = OpenFly(hitCount);
        var fly = game.Find("Fly").GetComponent<Fly_Level94>()!;
        var animator = game.Find("Fly").GetComponent<Animator>()!;
        // Four draws per dodge, 2, 1, 2, 1, move the fly by +1 on both axes, so two dodges end at
        // (2, 2). The last hit gets no draws, since it plays dead and does not hop.
        GameServices.Random = new ScriptedRandom(Enumerable.Repeat(new[] { 2, 1, 2, 1 }, dodges).SelectMany(d => d).ToArray());
        for (var shot = 1; shot <= hitCount; shot++)
        {
            fly.ShotFly();
            game.Host.RunSeconds(0.6f);
            // Checked after every shot, so dying too early fails as well as not dying at all.
            Assert.Equal(shot == hitCount, animator.IsTriggerPending("Dead"));
        }
        // A dodged fly stays where it dodged instead of flying home.
        if (dodges > 0) Assert.Equal(new Vector2(dodges, dodges), At(game, "Fly"));
    }

    [Fact]
    public void While_a_treat_is_carried_the_fly_follows_it_and_a_still_treat_leaves_it_where_it_is()
    {
        var game = OpenFly(10);
        // ObjectOnDrag only chooses the treat; the CanMove flag set next is what starts the holder
        // moving to it, and the fly goes where the holder is.
        game.Find("Script").GetComponent<CustomLevelDesign_Level94>()!.ObjectOnDrag("Cake");
        game.Controller.SetFlag("CanMove", true);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(-3, -3), At(game, "Holder"));
        Assert.Equal(new Vector2(-3, -3), At(game, "Fly"));
        // A step of less than one unit is taken at once.
        game.Find("Cake").Position = new Vector3(-2.5f, -3, 0);
        // Two frames are enough for this half-unit step, while the longer flight above was given
        // 0.6 seconds.
        game.Host.Step(2);
        Assert.Equal(new Vector2(-2.5f, -3), At(game, "Fly"));
        // Shooed off while the treat lies still, it does not come back to it.
        game.Find("Fly").Position = new Vector3(2, 2, 0);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(2, 2), At(game, "Fly"));
    }

    [Fact]
    public void Told_to_go_far_the_fly_leaves_and_comes_home_when_the_flag_is_cleared()
    {
        var game = OpenFly(10);
        // The flag alone sends the fly to its far destination at (6, 4). Clearing it brings the
        // fly back to the holder, which has stayed at (0, 0).
        game.Controller.SetFlag("GoFar", true);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(6, 4), At(game, "Fly"));
        game.Controller.SetFlag("GoFar", false);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(Vector2.Zero, At(game, "Fly"));
    }

    [Fact]
    public void An_unknown_item_name_keeps_the_last_choice()
    {
        var game = OpenFly(10);
        var script = game.Find("Script").GetComponent<CustomLevelDesign_Level94>()!;
        script.ObjectOnDrag("Spray");
        // No treat has this name, so the spray chosen before must stay the target, and the holder
        // ends at (3, -3).
        script.ObjectOnDrag("Teapot");
        game.Controller.SetFlag("CanMove", true);
        game.Host.Step(2);
        Assert.Equal(new Vector2(3, -3), At(game, "Holder"));
        // The static Instance has to be the holder of the level now open, not one left from a
        // level opened earlier.
        Assert.Same(game.Find("Holder").GetComponent<PlaceHolder_Level94>(), PlaceHolder_Level94.Instance);
    }

    /// <summary>
    /// The mosquito starts at (2, 2), and its one object serves as both the body to move and the
    /// animator. The finger positions in the tests are chosen to the left or right of that point.
    /// </summary>
    static (GameHarness Game, Pointer Pointer, CustomLevelDesign_Level100 Script, Animator Mosquito) OpenMosquito()
    {
        var (game, pointer) = Pointer.OnLevel(
            "{ \"name\": \"Mosquito\", \"id\": \"mosquito\", \"position\": [2, 2], \"components\": [ { \"type\": \"Animator\" } ] }",
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level100\", \"Mosquito\": \"#mosquito\", \"MosquitoAnimation\": \"#mosquito\" } ] }");
        return (game, pointer, game.Find("Script").GetComponent<CustomLevelDesign_Level100>()!, game.Find("Mosquito").GetComponent<Animator>()!);
    }

    [Fact]
    public void A_held_finger_brings_the_mosquito_beside_it_mirrored_and_a_slap_then_does_nothing()
    {
        var (game, pointer, script, mosquito) = OpenMosquito();
        pointer.Press(new Vector2(-1, -1));
        script.HoldOnScreen();
        // The slap comes while the finger is held. A hop here would spoil the exact landing place
        // checked below.
        script.ClickOnScreen();
        game.Host.RunSeconds(1.1f);
        // The finger is below and left of the mosquito: it lands 1.1 right of and 0.8 above it.
        var p = At(game, "Mosquito");
        Assert.Equal(0.1f, p.X, 3);
        Assert.Equal(-0.2f, p.Y, 3);
        Assert.True(game.Find("Mosquito").LocalScale.X > 0);
        Assert.True(mosquito.IsTriggerPending("Sit"));
        // As long as the finger stays down, the mosquito keeps sitting however much time passes.
        game.Host.RunSeconds(3f);
        Assert.False(mosquito.IsTriggerPending("Fly"));
    }

    [Fact]
    public void Lifting_the_finger_before_the_landing_ends_makes_it_fly_off_right_after()
    {
        var (game, pointer, script, mosquito) = OpenMosquito();
        pointer.Press(new Vector2(4, 3));
        script.HoldOnScreen();
        // The finger at x = 4 is to the right of the mosquito at x = 2, so the scale on x is
        // negative; with a finger on the left it is positive.
        Assert.True(game.Find("Mosquito").LocalScale.X < 0);
        game.Host.RunSeconds(0.5f);
        pointer.Release();
        // That makes 0.95 seconds since the hold began: the finger is already up, but the landing
        // is still under way. The next 0.1 seconds take it past one second, and only then does it
        // fly off.
        game.Host.RunSeconds(0.45f);
        Assert.False(mosquito.IsTriggerPending("Fly"));
        game.Host.RunSeconds(0.1f);
        Assert.True(mosquito.IsTriggerPending("Fly"));
        Assert.False(mosquito.IsTriggerPending("Sit"));
        // The landing is over: a slap makes it hop again.
        GameServices.Random = new ScriptedRandom(1, 1, 1, 1);
        var before = At(game, "Mosquito");
        script.ClickOnScreen();
        game.Host.RunSeconds(0.6f);
        // Four draws of 1 mean one unit back on both axes, so the hop ends one left of and one
        // below where it began.
        Assert.Equal(before - Vector2.One, At(game, "Mosquito"));
    }

    [Fact]
    public void Once_solved_lifting_the_finger_does_not_scare_it()
    {
        var (game, pointer, script, mosquito) = OpenMosquito();
        pointer.Press(new Vector2(0, 0));
        script.HoldOnScreen();
        game.Host.RunSeconds(1.5f);
        // Called before the finger is lifted, because the lift is what would otherwise make the
        // mosquito fly off.
        script.Finished();
        pointer.Release();
        game.Host.RunSeconds(5f);
        Assert.True(mosquito.IsTriggerPending("Sit"));
        Assert.False(mosquito.IsTriggerPending("Fly"));
    }
}
