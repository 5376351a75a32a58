/*
 * Sends a running server requests that break its rules, mostly over plain HTTP calls, and repeats
 * each test for each backend. A test starts its own server, logs players in through it and sends
 * the bad request, either as a hand-built message when headers or raw bodies matter or through the
 * player's SendAsync. Where a balance could have moved, the test then reads it back, because an
 * error status alone does not prove that nothing was written.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace MindLadder.Server.Tests;

/// <summary>Requests a cheating or hostile client could send; each is refused and changes nothing.</summary>
public sealed class AbuseTests
{
    /// <summary>
    /// Pasted into a statement, the quote and bracket would end a string value, the two drops would
    /// run, and the closing dashes would comment out the rest. The tests use it as a ticket, a
    /// login identifier, a referral code and a function name.
    /// </summary>
    const string Injection = "x'); DROP TABLE balances; DROP TABLE players; --";

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Balance_calls_without_a_ticket_or_with_a_forged_one_are_refused(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("victim");
        // A known balance other than zero lets the last assertion notice both an accepted add and
        // a reset.
        await player.ChangeAsync("CN", 10);

        // Null sends no header at all, unlike the empty string. The last two variants of the real
        // ticket catch a comparison by prefix and one that ignores case; the upper-cased one
        // differs from the real ticket only if that holds a lower-case letter.
        foreach (var ticket in new[] { null, "", "forged-ticket", player.Ticket + "x", player.Ticket.ToUpperInvariant(), Injection })
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "/client/balances/add") { Content = JsonContent.Create(new { virtualCurrency = "CN", amount = 500 }) };
            // Adding without validation keeps the client from rejecting or reformatting odd
            // values, so the server has to judge them.
            if (ticket is not null) request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
            using var response = await server.Http.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }
        using var read = await server.Http.GetAsync("/client/balances");
        Assert.Equal(HttpStatusCode.Unauthorized, read.StatusCode);
        // Had all six adds been accepted, this would read 10 + 6 * 500 = 3010.
        Assert.Equal(10, (await player.BalancesAsync())["CN"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_ticket_changes_only_its_own_players_balances(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var mallory = await server.LoginAsync("mallory");
        var alice = await server.LoginAsync("alice");

        // The body may name another player; the ticket alone decides whose balance moves.
        using var response = await mallory.SendAsync("/client/balances/subtract", new { virtualCurrency = "CN", amount = 7, playFabId = alice.Id });
        response.EnsureSuccessStatusCode();

        // CN may go below zero, so the subtraction from an empty balance succeeds. Had the body's
        // identifier counted, mallory would stay at 0 and alice would stand at -7.
        Assert.Equal(-7, (await mallory.BalancesAsync())["CN"]);
        Assert.Equal(0, (await alice.BalancesAsync())["CN"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_game_cannot_raise_the_restore_flag_or_its_own_invitations(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("cheat");

        // The game may not add to these two itself: elsewhere in the tests GD becomes 1 through a
        // restore by support, and IC rises when a friend redeems the player's identifier.
        foreach (var code in new[] { "GD", "IC" })
        {
            using var response = await player.SendAsync("/client/balances/add", new { virtualCurrency = code, amount = 1 });
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        }
        // CN may be added to, so here the sign alone is at fault; a decrease has to go through the
        // subtract call.
        using var negative = await player.SendAsync("/client/balances/add", new { virtualCurrency = "CN", amount = -5 });
        Assert.Equal(HttpStatusCode.BadRequest, negative.StatusCode);
        Assert.All((await player.BalancesAsync()).Values, v => Assert.Equal(0, v));
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Invitations_are_taken_over_at_most_as_many_times_as_they_were_counted(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var inviter = await server.LoginAsync("inviter");
        // RedeemAsync gives null on success and the error's name otherwise. This one redemption
        // brings the inviter's IC to 1, which the steps below depend on.
        Assert.Null(await (await server.LoginAsync("friend")).RedeemAsync(inviter.Id));

        async Task<HttpStatusCode> TakeOver(int count)
        {
            using var response = await inviter.SendAsync("/client/balances/subtract", new { virtualCurrency = "IC", amount = count });
            return response.StatusCode;
        }

        // Taking 2 from a count of 1 must fail as a whole. If it took the one that is there,
        // neither of the next two calls could succeed.
        Assert.Equal(HttpStatusCode.Conflict, await TakeOver(2));
        // Both calls run at once against a count of 1. A server that checked the count and then
        // subtracted in a separate, unguarded step could accept both and leave IC at -1.
        var twice = await Task.WhenAll(TakeOver(1), TakeOver(1));
        // Either call may win, so the statuses are sorted by number first: 200 (OK) comes before
        // 409 (Conflict).
        Assert.Equal(new[] { HttpStatusCode.OK, HttpStatusCode.Conflict }, twice.Order());
        Assert.Equal(0, (await inviter.BalancesAsync())["IC"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sql_in_every_string_the_server_reads_is_taken_as_plain_text(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var inviter = await server.LoginAsync("inviter");
        var attacker = await server.LoginAsync(Injection);
        // Getting the same account twice shows that the whole text was stored and found again, not
        // cut short or altered.
        Assert.Equal(attacker.Id, (await server.LoginAsync(Injection)).Id);

        // Joined into a query, this code would turn the condition into one that is true for every
        // row.
        using (var code = await attacker.SendAsync("/client/balances/add", new { virtualCurrency = "CN' OR '1'='1", amount = 1 }))
            Assert.Equal(HttpStatusCode.BadRequest, code.StatusCode);
        Assert.Equal("InvalidReferralCode", await attacker.RedeemAsync("' OR '1'='1"));
        Assert.Equal("InvalidReferralCode", await attacker.RedeemAsync(Injection));
        // The parameter holds a valid referral code, so only the function name is wrong. If the
        // call had run as a redemption, the inviter's IC would be 1 below.
        using (var function = await attacker.SendAsync("/client/cloudscript", new { functionName = Injection, functionParameter = new { referralCode = inviter.Id } }))
            Assert.Contains("FunctionNotFound", await function.Content.ReadAsStringAsync());
        using (var vote = await server.Http.GetAsync("/Zembra.php?level=1;DROP%20TABLE%20votes&like=1&dislike=0"))
            Assert.Equal(HttpStatusCode.BadRequest, vote.StatusCode);

        // These reads and the write between them also show that the balances and players are still
        // there after every attempt above.
        Assert.Equal(0, (await inviter.BalancesAsync())["IC"]);
        await inviter.ChangeAsync("CN", 3);
        Assert.Equal(3, (await inviter.BalancesAsync())["CN"]);
        Assert.Equal(0, (await attacker.BalancesAsync())["CN"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_ten_megabyte_body_is_refused_before_it_is_read(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("big");
        // The body is well-formed JSON of a little over 10 MiB, one byte per character, so its
        // size is checked apart from its syntax.
        var huge = "{\"customId\":\"" + new string('a', 10 * 1024 * 1024) + "\"}";

        // The client waits for the server's go-ahead, as a polite one would; the server answers at once instead.
        var loginRequest = new HttpRequestMessage(HttpMethod.Post, "/client/login") { Content = new StringContent(huge, Encoding.UTF8, "application/json") };
        // Without this header the client would start sending at once, and a server that answers
        // and closes early could surface as a failed send instead of a status to assert on.
        loginRequest.Headers.ExpectContinue = true;
        using var login = await server.Http.SendAsync(loginRequest);
        var request = new HttpRequestMessage(HttpMethod.Post, "/client/balances/add") { Content = new StringContent(huge, Encoding.UTF8, "application/json") };
        // A valid ticket rules out a 401, so the answer can only be about the body.
        request.Headers.Add("X-Authorization", player.Ticket);
        request.Headers.ExpectContinue = true;
        using var add = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, login.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, add.StatusCode);
        Assert.Equal(0, (await player.BalancesAsync())["CN"]);
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Malformed_bodies_are_refused(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);

        // In order: no JSON, a number where a string belongs, a missing identifier, one of 101
        // characters, and one that is a well-formed string but starts with "games:". Each must end
        // in a 400, not in a server error or a new account.
        foreach (var body in new[] { "not json", "{\"customId\": 5}", "{}", "{\"customId\":\"" + new string('b', 101) + "\"}", "{\"customId\":\"games:device-1\"}" })
        {
            using var response = await server.Http.PostAsync("/client/login", new StringContent(body, Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        }
    }
}
