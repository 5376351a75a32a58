/*
 * Runs referral redemptions against a real server on each backend, with players logged in afresh
 * for each case. RedeemAsync gives null for an accepted code and the script error otherwise, and
 * the inviter's "IC" balance counts the accepted ones. The tests check both, so a refusal that
 * still counted would fail.
 */
namespace MindLadder.Server.Tests;

public sealed class ReferralTests
{
    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task An_accepted_code_raises_the_inviters_count_and_each_player_redeems_once(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var inviter = await server.LoginAsync("inviter");
        var friend = await server.LoginAsync("friend");
        var other = await server.LoginAsync("other");

        Assert.Null(await friend.RedeemAsync(inviter.Id));
        Assert.Equal("AlreadyRedeemed", await friend.RedeemAsync(inviter.Id));
        // Another inviter's code is refused too: the limit is one redemption per player, not one
        // per code.
        Assert.Equal("AlreadyRedeemed", await friend.RedeemAsync(other.Id));
        Assert.Equal(1, (await inviter.BalancesAsync())["IC"]);
        Assert.Equal(0, (await other.BalancesAsync())["IC"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Unknown_and_own_codes_are_refused_with_script_errors(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("p");

        Assert.Equal("InvalidReferralCode", await player.RedeemAsync("0000000000000000"));
        // Codes are case-sensitive. The check needs an id with an upper-case letter; otherwise
        // lower-casing changes nothing and the answer would be OwnReferralCode.
        Assert.Equal("InvalidReferralCode", await player.RedeemAsync(player.Id.ToLowerInvariant()));
        Assert.Equal("OwnReferralCode", await player.RedeemAsync(player.Id));
        Assert.Equal(0, (await player.BalancesAsync())["IC"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Friends_redeeming_at_once_are_all_counted_and_a_double_press_counts_once(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var inviter = await server.LoginAsync("inviter");
        var friends = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => server.LoginAsync("friend-" + i)));

        // Each of the 12 friends appears twice, so 24 calls overlap. One of each pair must win, in
        // any order, giving 12 nulls and 12 refusals.
        var answers = await Task.WhenAll(friends.Concat(friends).Select(f => f.RedeemAsync(inviter.Id)));

        Assert.Equal(12, answers.Count(a => a is null));
        Assert.Equal(12, answers.Count(a => a == "AlreadyRedeemed"));
        Assert.Equal(12, (await inviter.BalancesAsync())["IC"]);
    }
}
