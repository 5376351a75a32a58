/*
 * Checks the arithmetic of balance changes through ChangeAsync, both when many arrive at once and
 * when they come one after another.
 */
namespace MindLadder.Server.Tests;

public sealed class BalanceTests
{
    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Changes_sent_together_all_count(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var a = await server.LoginAsync("a");
        var sameAccount = await server.LoginAsync("a");

        // Every third change takes 1 and the others add 2, that is 20 * -1 + 40 * 2 = 60, with two
        // tickets of one account taking turns. Reading a balance and writing it back unguarded
        // would lose some of them.
        await Task.WhenAll(Enumerable.Range(0, 60).Select(i => (i % 2 == 0 ? a : sameAccount).ChangeAsync("CN", i % 3 == 0 ? -1 : 2)));

        Assert.Equal(20 * -1 + 40 * 2, (await a.BalancesAsync())["CN"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Add_and_subtract_answer_the_new_balance(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("p");

        Assert.Equal(40, await player.ChangeAsync("LV", 40));
        Assert.Equal(28, await player.ChangeAsync("LV", -12));
        // A change of zero is accepted and answers the current balance.
        Assert.Equal(28, await player.ChangeAsync("LV", 0));
        Assert.Equal(28, (await player.BalancesAsync())["LV"]);
    }
}
