/*
 * Plays the headless game in a process of its own, then opens the database it left behind and
 * compares it with the progress lines the game printed. One test kills the game after three such
 * lines, the other lets it finish and starts it again on the same folder. The database is opened
 * only once the game's process has ended.
 */
using System.Text.RegularExpressions;
using MindLadder.Platform;

namespace MindLadder.Desktop.Tests;

public class SavedGameTests
{
    [Fact]
    // Process.Kill sends SIGKILL on Linux: the game gets no chance to flush or close anything.
    public void Progress_survives_the_game_being_killed_in_the_middle_of_play()
    {
        var data = GameProcess.TempFolder();
        using var game = GameProcess.Start("--headless", "--realtime", "--data", data, "--play-through");
        var reports = new List<(int Last, int Coins, int Games)>();
        var pattern = new Regex(@"progress: LastLevel=(\d+) Coins=(-?\d+) GameCount=(\d+)");
        // ReadLine waits for the game and gives null once its output closes, so an early exit ends
        // the loop with fewer than three reports.
        while (reports.Count < 3 && game.StandardOutput.ReadLine() is { } line)
            if (pattern.Match(line) is { Success: true } m)
                reports.Add((int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value)));
        Assert.False(game.HasExited, "the game ended before it could be killed");
        game.Kill();
        game.WaitForExit();
        Assert.Equal(3, reports.Count);

        using var store = new SqlitePersistentStore(Path.Combine(data, "saved-game.db"));
        var last = reports[^1];
        // At least, not equal: the game plays on between printing the third report and being
        // killed, so the store may be ahead of the report but not behind it.
        Assert.True(store.Load("ZB_LastLevel", 0) >= last.Last);
        Assert.True(store.Load("ZB_Coins", 0) >= last.Coins);
        Assert.True(store.Load("ZB_GameCount", 0) >= last.Games);
    }

    [Fact]
    public void A_whole_play_through_is_there_after_a_restart()
    {
        var data = GameProcess.TempFolder();
        var (exit, output) = GameProcess.Run("--headless", "--data", data, "--play-through");
        Assert.Equal(0, exit);
        // From a fresh folder the autopilot solves the whole chain; the last level raises no progress of its own.
        Assert.Contains("level 120 solved", output);
        var last = Regex.Matches(output, @"progress: LastLevel=(\d+) Coins=(-?\d+) GameCount=(\d+)")[^1];
        Assert.Equal("119", last.Groups[1].Value);
        (exit, _) = GameProcess.Run("--headless", "--data", data, "--frames", "10");
        Assert.Equal(0, exit);
        // Read after the second start, so a start that reset the progress would fail here.
        using var store = new SqlitePersistentStore(Path.Combine(data, "saved-game.db"));
        Assert.Equal(int.Parse(last.Groups[1].Value), store.Load("ZB_LastLevel", 0));
        Assert.Equal(int.Parse(last.Groups[2].Value), store.Load("ZB_Coins", 0));
        Assert.Equal(int.Parse(last.Groups[3].Value), store.Load("ZB_GameCount", 0));
    }
}
