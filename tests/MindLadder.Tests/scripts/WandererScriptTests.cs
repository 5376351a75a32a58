/*
 * Plays the wanderer's script on a scene of one object and reads its moves from the triggers left
 * pending on the animator. Open builds the scene and hands out the game, script and animator; a
 * test then calls GoAway or ClickOnTree, and Moved takes the resulting trigger off the animator.
 * Where a test needs the next move accepted, it first runs the host for 0.55 seconds, just past
 * the half-second block.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The wanderer: four places in a cycle, half a second per move, the tree only from place 2, still after "Finish".</summary>
public class WandererScriptTests
{
    static (GameHarness Game, CustomLevelDesign_Level051 Script, Animator Anim) Open()
    {
        var game = GameHarness.WithLevel(
            "{ \"name\": \"Yard\", \"id\": \"yard\", \"components\": [ { \"type\": \"Animator\" }, { \"type\": \"CustomLevelDesign_Level051\", \"anim\": \"#yard\" } ] }");
        game.Host.Step();
        var yard = game.Find("Yard");
        return (game, yard.GetComponent<CustomLevelDesign_Level051>()!, yard.GetComponent<Animator>()!);
    }

    static readonly string[] Places = { "Loc1", "Loc2", "Loc3", "Loc4" };

    /// <summary>The one place trigger now pending (withdrawn after reading), or null.</summary>
    static string? Moved(Animator anim)
    {
        var fired = Places.Where(anim.IsTriggerPending).ToList();
        foreach (var t in fired) anim.ResetTrigger(t);
        // SingleOrDefault throws when two place triggers are pending, so a double move fails the
        // test.
        return fired.SingleOrDefault();
    }

    [Fact]
    public void Four_touches_take_it_round_the_four_places_back_to_the_first()
    {
        var (game, script, anim) = Open();
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            script.GoAway();
            seen.Add(Moved(anim));
            game.Host.RunSeconds(0.55f);
        }
        // The first place is never announced: the creature starts there, so the first touch gives
        // Loc2 and the fourth wraps to Loc1.
        Assert.Equal(new[] { "Loc2", "Loc3", "Loc4", "Loc1" }, seen);
    }

    [Fact]
    public void Touches_closer_than_half_a_second_count_once()
    {
        var (game, script, anim) = Open();
        script.GoAway();
        Assert.Equal("Loc2", Moved(anim));
        game.Host.RunSeconds(0.4f);
        script.GoAway();
        Assert.Null(Moved(anim));
        // This makes 0.55 seconds since the first touch but only 0.15 since the refused one, so a
        // refused touch must not restart the block.
        game.Host.RunSeconds(0.15f);
        script.GoAway();
        Assert.Equal("Loc3", Moved(anim));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Loc3")]
    [InlineData(2, null)]
    [InlineData(3, null)]
    public void The_tree_shakes_it_on_only_from_the_second_place(int touchesBefore, string? expected)
    {
        var (game, script, anim) = Open();
        for (var i = 0; i < touchesBefore; i++)
        {
            script.GoAway();
            Moved(anim);
            game.Host.RunSeconds(0.55f);
        }
        script.ClickOnTree();
        Assert.Equal(expected, Moved(anim));
    }

    [Fact]
    public void A_tap_on_the_tree_blocks_the_creature_for_half_a_second_and_the_tree_move_counts_as_a_place()
    {
        var (game, script, anim) = Open();
        script.ClickOnTree();
        script.GoAway();
        Assert.Null(Moved(anim));
        game.Host.RunSeconds(0.55f);
        script.GoAway();
        Assert.Equal("Loc2", Moved(anim));
        game.Host.RunSeconds(0.55f);
        script.ClickOnTree();
        Assert.Equal("Loc3", Moved(anim));
        game.Host.RunSeconds(0.55f);
        // Loc4 here shows that the tree's move advanced the same position GoAway uses; otherwise
        // Loc3 would come again.
        script.GoAway();
        Assert.Equal("Loc4", Moved(anim));
    }

    [Fact]
    public void Once_finish_is_set_nothing_moves_it()
    {
        var (game, script, anim) = Open();
        script.GoAway();
        game.Host.RunSeconds(0.55f);
        // Removes the Loc2 trigger set before the flag, which would otherwise fail the final
        // check.
        Moved(anim);
        game.Controller.SetFlag("Finish", true);
        script.GoAway();
        script.ClickOnTree();
        // The wait rules out the half-second block as the reason the last touch does nothing.
        game.Host.RunSeconds(0.55f);
        script.GoAway();
        Assert.Null(Moved(anim));
    }
}
