/*
 * Checks how a login ties a custom identifier to an account, by logging in once, repeatedly and
 * many times at once, then comparing the identifiers, tickets and balances that come back.
 */
namespace MindLadder.Server.Tests;

public sealed class AccountTests
{
    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_custom_identifier_keeps_its_account_and_every_login_gets_a_working_ticket(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var first = await server.LoginAsync("device-1");
        var again = await server.LoginAsync("device-1");
        var other = await server.LoginAsync("device-2");

        Assert.Equal(first.Id, again.Id);
        Assert.NotEqual(first.Ticket, again.Ticket);
        Assert.NotEqual(first.Id, other.Id);
        // The change uses the older ticket and the read the newer one, so a second login must
        // neither end the first ticket nor open a separate set of balances.
        await first.ChangeAsync("CN", 5);
        Assert.Equal(5, (await again.BalancesAsync())["CN"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_new_account_reads_zero_in_every_currency(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("fresh");

        var balances = await player.BalancesAsync();

        Assert.Equal(new[] { "CL", "CN", "GD", "IC", "LV" }, balances.Keys.Order());
        Assert.All(balances.Values, v => Assert.Equal(0, v));
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Many_first_logins_of_one_identifier_at_once_make_one_account(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);

        // Twenty logins race to create one account. Looking the identifier up and then inserting
        // it unguarded could make several accounts or fail on a duplicate, and WhenAll rethrows
        // such a failure here.
        var players = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => server.LoginAsync("same-device")));

        Assert.Single(players.Select(p => p.Id).Distinct());
    }
}
