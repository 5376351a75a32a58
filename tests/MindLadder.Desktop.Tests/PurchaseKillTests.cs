/*
 * Kills the game between payment and grant, then starts it twice more to show that the coins are
 * added once. The steps drive a real purchase, the game's output tells when to kill, and the saved
 * coin count is read from the store between runs.
 */
using MindLadder.Platform;

namespace MindLadder.Desktop.Tests;

public class PurchaseKillTests
{
    const string BuySmallPack = """
        { "steps": [
          { "wait": 1 }, { "tap": "Canvas/Invitations/Invited/Card/Close" }, { "wait": 0.5 },
          { "tap": "Canvas/Main/ShopButton" }, { "wait": 1 },
          { "tap": "Canvas/Shop/Card/Small/Buy" }, { "wait": 0.6 },
          { "tap": "Managers/MarketCanvas/PurchaseSheet/Sheet/Choices/Pay" }, { "wait": 5 }
        ] }
        """;

    [Fact]
    // Process.Kill sends SIGKILL on Linux: the market has taken the payment, the game has not granted it yet.
    // The player first closes the question a first launch asks (were you invited?).
    public void A_purchase_paid_just_before_the_game_is_killed_is_granted_exactly_once_at_the_next_start()
    {
        var data = GameProcess.TempFolder();
        var steps = Path.Combine(data, "buy.json");
        File.WriteAllText(steps, BuySmallPack);
        using (var game = GameProcess.Start("--headless", "--realtime", "--data", data, "--language", "EN", "--walkthrough", steps))
        {
            // The loop ends at the payment line or when the output closes; in the latter case paid
            // stays false and the assertion reports it.
            var paid = false;
            while (!paid && game.StandardOutput.ReadLine() is { } line) paid = line.Contains("market: paid ");
            Assert.True(paid, "the purchase was not paid");
            game.Kill();
            game.WaitForExit();
        }
        // Still the starting 150, so the payment has not been granted.
        Assert.Equal(150, CoinsIn(data));

        for (var start = 0; start < 2; start++)
        {
            var (exit, output) = GameProcess.Run("--headless", "--realtime", "--data", data, "--language", "EN", "--frames", "330");
            Assert.Equal(0, exit);
            Assert.Equal(450, CoinsIn(data));
            // The first restart grants 300, making 450; the second must leave 450 and print no
            // grant.
            Assert.Equal(start == 0, output.Contains("CoinsSmall Bought : 300"));
        }
    }

    static int CoinsIn(string data)
    {
        using var store = new SqlitePersistentStore(Path.Combine(data, "saved-game.db"));
        // The 150 is also the fallback when no coin count has been saved.
        return store.Load("ZB_Coins", 150);
    }
}
