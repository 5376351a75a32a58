/*
 * Tests the achievements part of the server. SignedIn starts a server, signs a local player in and
 * returns a client that sends the ticket with each request; Report posts a percentage and returns
 * the one the service answers with. Both tests build on SignedIn and dispose the server and the
 * client themselves.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace MindLadder.Server.Tests;

public sealed class GamesServiceTests
{
    /// <summary>
    /// The identifier of one achievement the server knows; an unknown one is answered with 404.
    /// </summary>
    const string Thinker = "CgkIml4Ldd3rAchv02";

    static async Task<(TestServer Server, HttpClient Client)> SignedIn(Backend backend)
    {
        var server = await TestServer.StartAsync(backend);
        var response = await server.Http.PostAsJsonAsync("/games/signin", new { localPlayer = "device-1" });
        var ticket = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("ticket").GetString()!;
        var client = new HttpClient { BaseAddress = server.Address };
        // As a default header the ticket goes with each request of this client, while server.Http
        // stays without one and can play the anonymous caller.
        client.DefaultRequestHeaders.Add("X-Authorization", ticket);
        return (server, client);
    }

    static async Task<double> Report(HttpClient client, string id, double percent)
    {
        using var response = await client.PostAsJsonAsync("/games/achievements/report", new { id, percent });
        response.EnsureSuccessStatusCode();
        // Returns the percentage from the answer, which may differ from the one sent.
        return (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("percentComplete").GetDouble();
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_service_keeps_the_highest_percentage_clamped_to_0_to_100(Backend backend)
    {
        var (server, client) = await SignedIn(backend);
        // A deconstruction cannot carry a using, so the two are handed to separate declarations.
        // They are disposed in reverse order, the client before its server.
        await using var _ = server;
        using var __ = client;

        // The reports run in sequence: -50 is raised to 0, 45 is kept, 10 is lower and leaves 45,
        // 200 is cut to 100, and 0 can no longer lower it.
        Assert.Equal(0, await Report(client, Thinker, -50));
        Assert.Equal(45, await Report(client, Thinker, 45));
        Assert.Equal(45, await Report(client, Thinker, 10));
        Assert.Equal(100, await Report(client, Thinker, 200));
        Assert.Equal(100, await Report(client, Thinker, 0));

        var list = await client.GetFromJsonAsync<JsonElement>("/games/achievements");
        // The list holds all ten achievements, including those the player never reported, which
        // read 0 like "Loyal" below.
        Assert.Equal(10, list.GetArrayLength());
        Assert.Equal(100, list.EnumerateArray().Single(a => a.GetProperty("id").GetString() == Thinker).GetProperty("percentComplete").GetDouble());
        Assert.Equal(0, list.EnumerateArray().Single(a => a.GetProperty("name").GetString() == "Loyal").GetProperty("percentComplete").GetDouble());
    }

    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Unknown_achievements_and_calls_without_a_ticket_are_refused(Backend backend)
    {
        var (server, client) = await SignedIn(backend);
        await using var _ = server;
        using var __ = client;

        // The ticket and the percentage are valid, so the 404 concerns the identifier alone.
        using var unknown = await client.PostAsJsonAsync("/games/achievements/report", new { id = "x' OR 1=1 --", percent = 100 });
        using var anonymous = await server.Http.GetAsync("/games/achievements");

        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
    }
}
