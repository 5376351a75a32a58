/*
 * Wraps the test server's HTTP API for one player. Requests are built in Request, which adds the
 * X-Authorization header, and go out on the HttpClient owned by the TestServer, so a player works
 * only until that server is disposed. The typed calls unpack the JSON answer, while SendAsync
 * hands the raw response to the caller to check and dispose.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace MindLadder.Server.Tests;

/// <summary>One logged-in player's calls, each carrying that player's ticket.</summary>
public sealed class Player(TestServer server, string id, string ticket)
{
    public string Id => id;
    public string Ticket => ticket;

    public async Task<Dictionary<string, long>> BalancesAsync()
    {
        using var response = await server.Http.SendAsync(Request(HttpMethod.Get, "/client/balances"));
        response.EnsureSuccessStatusCode();
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return body.GetProperty("virtualCurrency").Deserialize<Dictionary<string, long>>()!;
    }

    /// <summary>
    /// The sign of delta picks the route and the amount is sent without it: -5 posts amount 5 to
    /// subtract, and 0 posts amount 0 to add. A refusal throws HttpRequestException.
    /// </summary>
    public async Task<long> ChangeAsync(string code, int delta)
    {
        var path = delta < 0 ? "/client/balances/subtract" : "/client/balances/add";
        using var response = await SendAsync(path, new { virtualCurrency = code, amount = Math.Abs(delta) });
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("balance").GetInt64();
    }

    /// <summary>The script error of the referral function, or null when the code was accepted.</summary>
    public async Task<string?> RedeemAsync(string code)
    {
        using var response = await SendAsync("/client/cloudscript",
            new { functionName = "RedeemReferral", functionParameter = new { referralCode = code }, generatePlayStreamEvent = true });
        // A script error arrives inside a 200 answer, so the refusal has to be read from the
        // nested error text below.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return body.GetProperty("error").ValueKind == JsonValueKind.Null ? null : body.GetProperty("error").GetProperty("error").GetString();
    }

    public Task<HttpResponseMessage> SendAsync(string path, object body)
    {
        var request = Request(HttpMethod.Post, path);
        request.Content = JsonContent.Create(body);
        return server.Http.SendAsync(request);
    }

    /// <summary>
    /// A request message can be sent only once, so each call builds a new one.
    /// </summary>
    HttpRequestMessage Request(HttpMethod method, string path)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Add("X-Authorization", ticket);
        return request;
    }
}
