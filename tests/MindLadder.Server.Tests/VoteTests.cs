/*
 * Sends votes over HTTP, then reads the totals from the server's own Votes service.
 */
using System.Net;
using MindLadder.Server.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace MindLadder.Server.Tests;

public sealed class VoteTests
{
    [SkippableTheory, MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Votes_are_counted_per_level(Backend backend)
    {
        await using var server = await TestServer.StartAsync(backend);

        // Requests 0 to 6 like and 7 to 9 dislike, all at once, so (7, 3) comes out only if no
        // overlapping update is lost.
        await Task.WhenAll(Enumerable.Range(0, 10).Select(i => server.Http.GetAsync($"/Zembra.php?level=7&like={(i < 7 ? 1 : 0)}&dislike={(i < 7 ? 0 : 1)}")));
        (await server.Http.GetAsync("/Zembra.php?level=8&like=1&dislike=0")).EnsureSuccessStatusCode();
        // Must answer 400 and add nothing: level 7 still has 7 likes below.
        using var refused = await server.Http.GetAsync("/Zembra.php?level=7&like=5&dislike=0");

        var votes = server.Server.Services.GetRequiredService<Votes>();
        Assert.Equal((7L, 3L), await votes.OfAsync(7));
        Assert.Equal((1L, 0L), await votes.OfAsync(8));
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
    }
}
