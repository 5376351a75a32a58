/*
 * Plays a pram's animation and checks how touching the screen changes its ending. PramJson
 * describes a two-second Roll clip whose last event calls FinishAnimationEvent on the pram's
 * CarriageScript, and Open wires the pram, the mother and the wrong mark to LevelDesign_Level77.
 * Left alone, the event leads to a win; a touch speeds the pram up and sets its Fall flag, and the
 * scene is later loaded again.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The pram that reaches its mother only if nobody touches the screen.</summary>
public class PramTests
{
    // A two-second run whose end tells the level through the forwarder on the pram.
    const string PramJson = "{ \"name\": \"Pram\", \"id\": \"pram\", \"components\": [ { \"type\": \"CarriageScript\" }, { \"type\": \"Animator\", \"Entry\": \"Roll\", " +
        "\"States\": [ { \"name\": \"Roll\", \"clip\": \"roll\", \"next\": \"Stop\" }, { \"name\": \"Stop\", \"clip\": \"stop\" } ], " +
        "\"Clips\": { \"roll\": { \"length\": 2, \"tracks\": [], \"events\": [ { \"time\": 2, \"component\": \"CarriageScript\", \"method\": \"FinishAnimationEvent\" } ] }, " +
        "\"stop\": { \"length\": 1, \"loop\": true, \"tracks\": [] } } } ] }";

    static (GameHarness Game, Pointer Pointer) Open() => Pointer.OnLevel(PramJson,
        "{ \"name\": \"Mom\", \"id\": \"mom\", \"components\": [ { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Wrong\", \"id\": \"wrong\", \"components\": [ { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"LevelDesign_Level77\", \"Carr\": \"#pram\", \"Mom\": \"#mom\", \"Wrong\": \"#wrong\" } ] }");

    static Animator Anim(GameHarness game, string name) => game.Find(name).GetComponent<Animator>()!;

    [Fact]
    public void Left_alone_the_pram_reaches_mum_and_the_level_is_won()
    {
        var (game, _) = Open();
        // 2.1 s takes the clip just past its event at 2 s.
        game.Host.RunSeconds(2.1f);
        Assert.True(Anim(game, "Mom").IsTriggerPending("Show"));
        Assert.True(game.Controller.LevelFinished);
        game.Host.RunSeconds(3.7f);
        Assert.True(game.WinBoardOpen);
    }

    [Fact]
    public void A_single_tap_anywhere_makes_it_fall_at_the_end_and_the_scene_reloads_three_seconds_later()
    {
        var (game, pointer) = Open();
        // The controller is kept because a reload brings a new one: the same instance means the
        // old scene is still running, a different one that it was replaced.
        var level = game.Controller;
        pointer.Press(new Vector2(4, -7));
        pointer.Release();
        Assert.True(Anim(game, "Pram").Speed > 1f);
        Assert.True(Anim(game, "Pram").GetBool("Fall"));
        // An untouched roll takes two seconds, so reaching Stop within one shows that the raised
        // speed really drives the clip.
        Assert.True(game.Host.RunUntil(() => Anim(game, "Pram").CurrentState == "Stop", 1f));
        Assert.False(Anim(game, "Mom").IsTriggerPending("Show"));
        game.Host.RunSeconds(2.05f);
        Assert.True(Anim(game, "Wrong").IsTriggerPending("Show"));
        Assert.Same(level, game.Controller);
        // Together with the 2.05 s above this makes 3.1 s after the stop, just past the
        // three-second wait.
        game.Host.RunSeconds(1.05f);
        Assert.NotSame(level, game.Controller);
        Assert.False(game.Controller.LevelFinished);
        Assert.Equal(1f, Anim(game, "Pram").Speed);
    }

    [Fact]
    public void A_held_finger_raises_the_speed_on_each_frame_until_it_passes_six()
    {
        var (game, pointer) = Open();
        pointer.Press(new Vector2(0, 0));
        game.Host.Step(5);
        // The speed comes to rest at 7, one past the limit of six, because it is the first value
        // above six that ends the rise; clamping it to six would fail here.
        Assert.Equal(7f, Anim(game, "Pram").Speed);
    }
}
