/*
 * Runs the game manager's coin and hint operations at the integer limits and with ordinary
 * amounts, on a new game for each case. The theory sets a starting balance, picks the operation by
 * its text and reads the same balance back.
 */
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Core;

/// <summary>Balances stop at the integer limits instead of wrapping round to the other sign.</summary>
public class EconomyTests
{
    /// <summary>
    /// Spending -100 is the same as adding 100, so from ten below the maximum it must stop at the
    /// upper limit, not the lower one.
    /// </summary>
    [Theory]
    [InlineData("add coins", int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData("spend coins", int.MinValue + 10, 100, int.MinValue)]
    [InlineData("spend a negative amount", int.MaxValue - 10, -100, int.MaxValue)]
    [InlineData("add hints", int.MaxValue - 1, int.MaxValue, int.MaxValue)]
    [InlineData("spend hints", int.MinValue, 1, int.MinValue)]
    [InlineData("win coins", int.MaxValue - 5, 10, int.MaxValue)]
    public void A_balance_saturates_at_the_integer_limit(string operation, int start, int amount, int expected)
    {
        var game = new GameHarness();
        var economy = game.Game;
        // The end of the operation's text decides which balance is both set and read; the other
        // operations work on coins.
        var hints = operation.EndsWith("hints");
        if (hints) economy.SetHint(start);
        else economy.SetCoin(start);
        switch (operation)
        {
            case "add coins": economy.AddCoin(amount); break;
            case "spend coins" or "spend a negative amount": economy.SpendCoin(amount, false); break;
            case "add hints": economy.AddHint(amount); break;
            case "spend hints": economy.SpendHint(amount, false); break;
            case "win coins": economy.LevelWinAddCoin(amount); break;
        }
        Assert.Equal(expected, hints ? economy.GetHint() : economy.GetCoin());
    }

    [Fact]
    public void Ordinary_amounts_still_add_up_and_may_go_negative()
    {
        var game = new GameHarness();
        game.Game.SetCoin(40);
        game.Game.AddCoin(10);
        // 40 + 10 - 100 gives -50: a spend larger than the balance is carried out in full, neither
        // refused nor stopped at zero.
        game.Game.SpendCoin(100, false);
        Assert.Equal(-50, game.Game.GetCoin());
    }
}
