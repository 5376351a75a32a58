/*
 * Exercises a progress bar that grows with presses and is emptied when the patrol catches the
 * player. Open builds the level and hands back the script, whose onScapeClick the tests call
 * directly. Between calls the host is stepped, so the button block and patrol timing can advance.
 * Results are read from the bar's progress and from animator triggers still pending, while the
 * controller's Lamp flag is how a test calls the patrol off.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The bar filled by presses between the patrol's visits, and the lamp that ends the patrol.</summary>
public class EscapeBarTests
{
    /// <summary>
    /// Doubled braces become single ones in the interpolated JSON. The id is the name in lower
    /// case, so Police is reached as #police in the script's fields.
    /// </summary>
    static string Animated(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ] }}";

    static (GameHarness Game, CustomLevelDesign_Level75 Bar) Open()
    {
        var game = GameHarness.WithLevel(Animated("Police"), Animated("Wrong"), Animated("Check"), Animated("Prisoner"),
            "{ \"name\": \"Bar\", \"id\": \"bar\", \"size\": [0, 40] }",
            "{ \"name\": \"Button\", \"id\": \"button\", \"size\": [2, 2], \"components\": [ { \"type\": \"Button\" } ] }",
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level75\", \"Police\": \"#police\", \"Progress\": \"#bar\", " +
            "\"WrongAnimation\": \"#wrong\", \"CheckAnimation\": \"#check\", \"SpinBtn\": \"#button\", \"prisoner\": \"#prisoner\" } ] }");
        return (game, game.Find("Script").GetComponent<CustomLevelDesign_Level75>()!);
    }

    static Animator Anim(GameHarness game, string name) => game.Find(name).GetComponent<Animator>()!;

    /// <summary>
    /// The 0.32 seconds run after a press outlast the button's block of 0.3, so the button is open
    /// again before the next one. Ten presses therefore take 3.2 simulated seconds.
    /// </summary>
    static void Press(GameHarness game, CustomLevelDesign_Level75 bar, int times)
    {
        for (var i = 0; i < times; i++)
        {
            bar.onScapeClick();
            game.Host.RunSeconds(0.32f);
        }
    }

    /// <summary>
    /// Nine presses give 270, which is 30 a press. With the lamp on the tenth is caught and the bar
    /// reads 285 instead of 300; with it off, 17 presses reach 510, past the 500 at which the
    /// prisoner turns happy.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 270f, false)]
    [InlineData(false, 10, 285f, true)]
    [InlineData(true, 10, 300f, false)]
    [InlineData(true, 17, 510f, false)]
    public void Past_half_way_the_patrol_always_comes_unless_the_lamp_is_off(bool lampOff, int presses, float width, bool caught)
    {
        var (game, bar) = Open();
        if (lampOff) game.Controller.SetFlag("Lamp", true);
        game.Host.Step();
        Press(game, bar, presses);
        Assert.Equal(width, bar.GetProgress());
        Assert.Equal(caught, Anim(game, "Wrong").IsTriggerPending("Show"));
        Assert.Equal(width >= 500f, Anim(game, "Prisoner").IsTriggerPending("Happy"));
        if (!caught) return;
        // In this case the bar still holds its width when the wrong mark shows, and is empty by
        // 1.1 seconds later.
        game.Host.RunSeconds(1.1f);
        Assert.Equal(0f, bar.GetProgress());
    }

    [Fact]
    public void A_press_while_the_patrol_looks_in_resets_the_bar_and_shows_the_wrong_mark()
    {
        var (game, bar) = Open();
        // Three presses put something in the bar, so the zero read below proves a reset and not an
        // untouched start.
        Press(game, bar, 3);
        Assert.True(game.Host.RunUntil(() => Anim(game, "Police").IsTriggerPending("Show"), 7f));
        bar.onScapeClick();
        // Read with no time run after the press: being caught during a visit empties the bar
        // inside the call itself.
        Assert.Equal(0f, bar.GetProgress());
        Assert.True(Anim(game, "Wrong").IsTriggerPending("Show"));
        Assert.True(Anim(game, "Police").IsTriggerPending("Hide"));
    }

    [Fact]
    public void The_button_is_blocked_for_three_tenths_of_a_second_after_each_press()
    {
        var (game, bar) = Open();
        var button = game.Find("Button").GetComponent<Button>()!;
        bar.onScapeClick();
        Assert.False(button.Interactable);
        game.Host.RunSeconds(0.25f);
        Assert.False(button.Interactable);
        game.Host.RunSeconds(0.1f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void With_the_lamp_off_the_patrol_stops_and_hides_at_once()
    {
        var (game, bar) = Open();
        Assert.True(game.Host.RunUntil(() => Anim(game, "Police").IsTriggerPending("Show"), 7f));
        // The trigger stays pending until reset, so it is cleared here to let the later check
        // detect a new visit.
        Anim(game, "Police").ResetTrigger("Show");
        game.Controller.SetFlag("Lamp", true);
        game.Host.Step();
        Assert.True(Anim(game, "Police").IsTriggerPending("Hide"));
        // Twelve seconds is well beyond the 7 within which a visit begins while the lamp is on.
        game.Host.RunSeconds(12f);
        Assert.False(Anim(game, "Police").IsTriggerPending("Show"));
        bar.onScapeClick();
        Assert.False(Anim(game, "Wrong").IsTriggerPending("Show"));
    }
}
