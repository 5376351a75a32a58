/*
 * Tests the support page's sign-in, its forms and the HTML it returns, at the level of single HTTP
 * requests. Apart from the test of a server without a key, each test signs in through an
 * AdminClient, whose cookies carry the session, and those that post a valid form first fetch its
 * token with FormTokenAsync. Results are checked from outside, through the player's balances and
 * the public /config address, and not only by status.
 */
using System.Net;

namespace MindLadder.Server.Tests;

public sealed class AdminPageTests
{
    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Without_the_key_or_with_a_wrong_one_the_page_is_refused(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        using var admin = new AdminClient(server);

        foreach (var path in new[] { "/admin", "/admin/config", "/admin?player=x" })
        {
            using var page = await admin.GetAsync(path);
            Assert.Equal(HttpStatusCode.Unauthorized, page.StatusCode);
            // The body is checked as well as the status, since a 401 could still carry the
            // protected page.
            Assert.DoesNotContain("Remote configuration</h2>", await page.Content.ReadAsStringAsync());
        }
        using var wrong = await admin.SignInAsync("not-the-key");
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.Contains("That key is not right.", await wrong.Content.ReadAsStringAsync());
        // The right key without its last character catches a comparison that only covers the
        // length of what was sent.
        using var prefix = await admin.SignInAsync(TestServer.AdminKey[..^1]);
        Assert.Equal(HttpStatusCode.Unauthorized, prefix.StatusCode);
        // Same client, same cookies: the failed sign-ins must not have left a usable session
        // behind.
        using var still = await admin.GetAsync("/admin");
        Assert.Equal(HttpStatusCode.Unauthorized, still.StatusCode);

        // Only two failures came before this, fewer than the five after which the next test finds
        // even the right key blocked.
        using var right = await admin.SignInAsync(TestServer.AdminKey);
        Assert.Equal(HttpStatusCode.Redirect, right.StatusCode);
        // Both attributes must be on the same cookie. HttpOnly keeps it from scripts in the page,
        // and strict SameSite keeps browsers from sending it with requests that other sites start.
        Assert.Contains(right.Headers.GetValues("Set-Cookie"), c => c.Contains("httponly") && c.Contains("samesite=strict"));
        using var open = await admin.GetAsync("/admin");
        Assert.Equal(HttpStatusCode.OK, open.StatusCode);
    }

    [Fact]
    public async Task Failed_sign_ins_are_limited_and_then_even_the_right_key_waits()
    {
        await using var server = await TestServer.StartAsync(Backend.Sqlite);
        using var admin = new AdminClient(server);

        // Five wrong keys use up the allowance, so the sixth attempt gets 429 although its key is
        // right.
        for (var i = 0; i < 5; i++) (await admin.SignInAsync("guess-" + i)).Dispose();
        using var blocked = await admin.SignInAsync(TestServer.AdminKey);

        Assert.Equal(HttpStatusCode.TooManyRequests, blocked.StatusCode);
    }

    [Fact]
    public async Task A_server_without_a_key_in_its_settings_lets_nobody_in()
    {
        var folder = Directory.CreateTempSubdirectory("ml-nokey-").FullName;
        try
        {
            // Started directly and not through TestServer, so that the settings name a folder and
            // no key. The server is disposed when the try block ends, before finally deletes its
            // folder.
            await using var server = await GameServer.StartAsync(new ServerSettings { DataFolder = folder });
            using var http = new HttpClient { BaseAddress = server.Address };
            // The empty key must not match the missing setting, nor the text "null" a printed
            // null. Four attempts stay under the limit of failed sign-ins, so each gets 401 and
            // not 429.
            foreach (var key in new[] { "", " ", "admin", "null" })
            {
                using var response = await http.PostAsync("/admin/login", new FormUrlEncodedContent(new Dictionary<string, string> { ["key"] = key }));
                Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Forms_without_their_sessions_token_change_nothing(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("victim");
        using var admin = new AdminClient(server);
        (await admin.SignInAsync(TestServer.AdminKey)).Dispose();

        // Null leaves the field out. The 64 letters have the form of a real token, upper-case
        // hexadecimal digits, so a check of the form alone would let them through.
        foreach (var token in new[] { null, "", "00", new string('A', 64) })
        {
            // The session, the player and both numbers are valid, which leaves the token as the
            // only reason to refuse.
            var fields = new List<(string, string)> { ("player", player.Id), ("lv", "99"), ("cn", "99999") };
            if (token is not null) fields.Add(("csrf", token));
            using var response = await admin.PostAsync("/admin/restore", fields.ToArray());
            Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        }
        using var config = await admin.PostAsync("/admin/config", ("config", "{\"AdsEnabled\": 0}"));

        Assert.Equal(HttpStatusCode.Forbidden, config.StatusCode);
        Assert.All((await player.BalancesAsync()).Values, v => Assert.Equal(0, v));
        Assert.DoesNotContain("AdsEnabled\": 0", await server.Http.GetStringAsync("/config"));
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_restore_sets_level_and_coins_and_raises_the_flag_to_one(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var player = await server.LoginAsync("restored");
        // Starting from 3 tells setting from adding: the restore to 12 must give 12, not 15.
        await player.ChangeAsync("LV", 3);
        using var admin = new AdminClient(server);
        (await admin.SignInAsync(TestServer.AdminKey)).Dispose();
        var token = await admin.FormTokenAsync();

        using var response = await admin.PostAsync("/admin/restore", ("csrf", token), ("player", player.Id), ("lv", "12"), ("cn", "40"));
        // This and the next request carry a valid token, so they get past the 403 and are judged
        // by their values: a negative level is a bad request, an unknown player is not found.
        using var invalid = await admin.PostAsync("/admin/restore", ("csrf", token), ("player", player.Id), ("lv", "-1"), ("cn", "40"));
        using var unknown = await admin.PostAsync("/admin/restore", ("csrf", token), ("player", "' OR 1=1 --"), ("lv", "1"), ("cn", "1"));

        Assert.Equal(HttpStatusCode.Redirect, response.StatusCode);
        Assert.Equal((HttpStatusCode.BadRequest, HttpStatusCode.NotFound), (invalid.StatusCode, unknown.StatusCode));
        var balances = await player.BalancesAsync();
        // Read after all three requests, so it also shows that the refused ones neither overwrote
        // the level nor raised the flag a second time.
        Assert.Equal((12L, 40L, 1L), (balances["LV"], balances["CN"], balances["GD"]));
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_player_page_shows_balances_and_redemptions_and_escapes_what_it_shows(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);
        var inviter = await server.LoginAsync("inviter");
        var friend = await server.LoginAsync("friend");
        await friend.RedeemAsync(inviter.Id);
        await inviter.ChangeAsync("CN", 77);
        using var admin = new AdminClient(server);
        (await admin.SignInAsync(TestServer.AdminKey)).Dispose();

        var page = await (await admin.GetAsync("/admin?player=" + inviter.Id)).Content.ReadAsStringAsync();
        // Escaping for the address only gets the text to the server whole; the server decodes it,
        // so the page has to encode it again before echoing it.
        var hostile = await (await admin.GetAsync("/admin?player=" + Uri.EscapeDataString("<script>alert(1)</script>' OR '1'='1"))).Content.ReadAsStringAsync();

        Assert.Contains("<td id=\"cn\">77</td>", page);
        Assert.Contains("<td id=\"ic\">1</td>", page);
        Assert.Contains(friend.Id, page);
        Assert.DoesNotContain("<script>", hostile);
        Assert.Contains("&lt;script&gt;", hostile);
        Assert.Contains("No player has the identifier", hostile);
    }

    [Fact]
    public async Task A_configuration_offering_a_gift_code_that_names_a_saved_value_is_refused_naming_the_code()
    {
        await using var server = await TestServer.StartAsync(Backend.Sqlite);
        using var admin = new AdminClient(server);
        (await admin.SignInAsync(TestServer.AdminKey)).Dispose();
        var token = await admin.FormTokenAsync();
        // Read before either save, to prove below that the served text really changed.
        var before = await server.Http.GetStringAsync("/config");

        using var refused = await admin.PostAsync("/admin/config", ("csrf", token), ("config", "{\"GiftCode\": {\"Coins\": 500}}"));
        using var saved = await admin.PostAsync("/admin/config", ("csrf", token), ("config", "{\"GiftCode\": {\"SPRING\": 50}, \"AdsEnabled\": 0}"));

        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        // The message quotes the code, and in the raw HTML those quotes appear as entities, unlike
        // in the text a browser shows.
        Assert.Contains("The gift code &quot;Coins&quot; cannot be offered", await refused.Content.ReadAsStringAsync());
        // A saved configuration is answered with a page and status 200, whereas a successful
        // restore answers with a redirect.
        Assert.Equal(HttpStatusCode.OK, saved.StatusCode);
        Assert.NotEqual(before, await server.Http.GetStringAsync("/config"));
        Assert.Equal("{\"GiftCode\": {\"SPRING\": 50}, \"AdsEnabled\": 0}", await server.Http.GetStringAsync("/config"));
    }
}
