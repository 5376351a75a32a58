/*
 * Opens the safe of CustomLevelDesign_Level74 at a chosen local time and checks which four digits
 * it accepts. Open builds the level and sets the platform clock, Type turns a string into calls of
 * the matching key methods, and Shown and Pending read the digit slots and the two marks. A last
 * test covers LocalTimeText, which shows the same clock as a picture on its own level.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The safe whose code is the time of day.</summary>
public class SafeClockKeypadTests
{
    static string Label(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"size\": [1, 1], \"components\": [ {{ \"type\": \"MirvText\" }} ] }}";
    static string Animated(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ] }}";

    static (GameHarness Game, CustomLevelDesign_Level74 Safe) Open(int hour, int minute)
    {
        var game = GameHarness.WithLevel(Label("H1"), Label("H2"), Label("M1"), Label("M2"), Animated("Wrong"), Animated("Check"),
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level74\", \"WrongAnime\": \"#wrong\", \"CheckAnime\": \"#check\", " +
            "\"h1\": \"#h1\", \"h2\": \"#h2\", \"m1\": \"#m1\", \"m2\": \"#m2\" } ] }");
        // The clock is set after the level is built, so the script must read it later than
        // loading. The 42 seconds show that only hour and minute count.
        game.Platform.LocalNow = new DateTime(2026, 3, 14, hour, minute, 42, DateTimeKind.Local);
        return (game, game.Find("Script").GetComponent<CustomLevelDesign_Level74>()!);
    }

    static void Type(CustomLevelDesign_Level74 safe, string digits)
    {
        // The list must stay in digit order, as the character's distance from '0' is the index:
        // '7' gives 7 and calls onSevenClick.
        Action[] keys = [safe.onZeroClick, safe.onOneClick, safe.onTwoClick, safe.onThreeClick, safe.onFourClick,
            safe.onFiveClick, safe.onSixClick, safe.onSevenClick, safe.onEightClick, safe.onNineClick];
        foreach (var d in digits) keys[d - '0']();
    }

    static string Shown(GameHarness game) =>
        string.Join("|", new[] { "H1", "H2", "M1", "M2" }.Select(n => game.Find(n).GetComponent<Engine.Text>()!.text));

    static bool Pending(GameHarness game, string mark) => game.Find(mark).GetComponent<Animator>()!.IsTriggerPending("Show");

    /// <summary>
    /// At 7:05 the leading zero is required, so "705" and "7050" fail, while "07059" passes because
    /// a fifth digit is ignored once the slots are full. The clock has 24 hours: 19:30 refuses
    /// "0730", and midnight is "0000". Confirming an empty entry counts as wrong.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "0705", true)]
    [InlineData(7, 5, "705", false)]
    [InlineData(7, 5, "7050", false)]
    [InlineData(7, 5, "07059", true)]
    [InlineData(19, 30, "1930", true)]
    [InlineData(19, 30, "0730", false)]
    [InlineData(0, 0, "0000", true)]
    [InlineData(12, 0, "", false)]
    public void Confirm_accepts_exactly_the_local_time_as_four_digits(int hour, int minute, string typed, bool accepted)
    {
        var (game, safe) = Open(hour, minute);
        Type(safe, typed);
        safe.onOkClick();
        Assert.Equal(accepted, Pending(game, "Check"));
        Assert.Equal(!accepted, Pending(game, "Wrong"));
        Assert.Equal(accepted, game.Controller.LevelFinished);
    }

    [Fact]
    public void Clear_takes_back_the_newest_digit_and_a_wrong_entry_stays_on_the_display()
    {
        var (game, safe) = Open(19, 30);
        safe.onClearClick();
        // Clearing an empty entry does nothing; four empty slots joined by bars read "|||".
        Assert.Equal("|||", Shown(game));
        Type(safe, "1939");
        Assert.Equal("1|9|3|9", Shown(game));
        safe.onOkClick();
        Assert.True(Pending(game, "Wrong"));
        Assert.Equal("1|9|3|9", Shown(game));
        safe.onClearClick();
        Assert.Equal("1|9|3|", Shown(game));
        safe.onClearClick();
        // Two clears have cut "1939" back to "19", so typing "30" completes 1930. A wrong confirm
        // therefore leaves the entry editable.
        Type(safe, "30");
        safe.onOkClick();
        Assert.True(game.Controller.LevelFinished);
    }

    [Fact]
    public void Confirming_again_after_the_safe_opened_does_not_finish_twice()
    {
        var (game, safe) = Open(7, 5);
        // The balance is noted before the win so that the end can show exactly one reward was
        // paid, although confirm was pressed twice.
        var coins = game.Data.Coins;
        Type(safe, "0705");
        safe.onOkClick();
        safe.onOkClick();
        Assert.False(Pending(game, "Wrong"));
        game.Host.RunSeconds(1.6f);
        Assert.True(game.WinBoardOpen);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
    }

    [Fact]
    public void The_picture_clock_shows_the_local_time_and_follows_the_minute()
    {
        var game = GameHarness.WithLevel("{ \"name\": \"Clock\", \"size\": [2, 1], \"components\": [ { \"type\": \"MirvText\" }, { \"type\": \"LocalTimeText\" } ] }");
        game.Platform.LocalNow = new DateTime(2026, 3, 14, 7, 5, 0, DateTimeKind.Local);
        // The text follows the platform clock as frames run, so a step is needed after each change
        // of time.
        game.Host.Step();
        Assert.Equal("07:05", game.Find("Clock").GetComponent<Engine.Text>()!.text);
        game.Platform.LocalNow = new DateTime(2026, 3, 14, 19, 30, 0, DateTimeKind.Local);
        game.Host.Step();
        // The picture uses 24 hours and leading zeros, so its digits without the colon are what
        // the safe accepts.
        Assert.Equal("19:30", game.Find("Clock").GetComponent<Engine.Text>()!.text);
    }
}
