/*
 * Starts a server inside this process and loads it over HTTP. RunAsync runs one Player task per
 * player on a shared HttpClient, and Player sends its login and changes through Timed. Each player
 * writes only to its own latency list, so no lock is needed; RunAsync merges the lists after all
 * tasks have ended. The result works as an exit code: 0 when no update was lost, otherwise 1.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;

namespace MindLadder.Server.Benchmark;

/// <summary>
/// Many players at once on loopback: each logs in and makes a run of balance changes, one after another, while all
/// players run together. Prints requests per second, median and 99th-percentile latency, and the updates lost
/// (each change is one coin, so every coin missing from a final balance is one lost update).
/// </summary>
public sealed class LoadBenchmark(int players = 200, int changes = 100)
{
    public async Task<int> RunAsync(ServerSettings settings, string label)
    {
        await using var server = await GameServer.StartAsync(settings, logging => logging.SetMinimumLevel(LogLevel.Error));
        // One connection per player keeps requests from queueing in the client, which would be
        // measured as server latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players }) { BaseAddress = server.Address, Timeout = TimeSpan.FromMinutes(2) };
        var latencies = new List<double>[players];
        var clock = Stopwatch.StartNew();
        // The capacity covers the login and all changes, so a list need not grow while being
        // timed.
        var results = await Task.WhenAll(Enumerable.Range(0, players).Select(i => Player(http, i, latencies[i] = new List<double>(changes + 2))));
        clock.Stop();
        var all = latencies.SelectMany(l => l).Order().ToArray();
        // Differences are taken per player, so a surplus for one cannot hide a loss for another.
        var lost = results.Sum(r => Math.Abs(r.Expected - r.Final));
        Console.WriteLine($"{label}: {players} players x {changes} changes, {all.Length} requests in {clock.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"  requests per second: {all.Length / clock.Elapsed.TotalSeconds:F0}");
        // With the defaults there are 200 x 101 = 20200 sorted samples: the median is at index
        // 10100, the 99th percentile at 19998.
        Console.WriteLine($"  latency median: {all[all.Length / 2]:F1} ms, 99th percentile: {all[(int)(all.Length * 0.99)]:F1} ms");
        Console.WriteLine($"  lost updates: {lost}");
        return lost == 0 ? 0 : 1;
    }

    async Task<(long Expected, long Final)> Player(HttpClient http, int index, List<double> latencies)
    {
        // The Guid gives each run new accounts, so balances start at zero even on a database that
        // is kept.
        var login = await Timed(latencies, () => http.PostAsJsonAsync("/client/login", new { customId = $"bench-{index}-{Guid.NewGuid():N}" }));
        var ticket = (await login.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("sessionTicket").GetString()!;
        var random = new Random(index);
        long expected = 0;
        for (var i = 0; i < changes; i++)
        {
            // An add is forced at zero, so the expected balance never goes negative; otherwise
            // about 7 in 10 changes are adds.
            var add = expected == 0 || random.Next(10) < 7;
            expected += add ? 1 : -1;
            using var request = new HttpRequestMessage(HttpMethod.Post, add ? "/client/balances/add" : "/client/balances/subtract")
            {
                Content = JsonContent.Create(new { virtualCurrency = "CN", amount = 1 }),
            };
            request.Headers.Add("X-Authorization", ticket);
            (await Timed(latencies, () => http.SendAsync(request))).Dispose();
        }
        using var read = new HttpRequestMessage(HttpMethod.Get, "/client/balances");
        read.Headers.Add("X-Authorization", ticket);
        // This read bypasses Timed, so it stays out of the latency figures and the request count.
        using var balances = await http.SendAsync(read);
        var final = (await balances.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("virtualCurrency").GetProperty("CN").GetInt64();
        return (expected, final);
    }

    static async Task<HttpResponseMessage> Timed(List<double> latencies, Func<Task<HttpResponseMessage>> send)
    {
        var start = Stopwatch.GetTimestamp();
        var response = await send();
        // The time is recorded before the status check, and a failed status then throws, which
        // makes the whole run fail instead of counting as a lost update.
        latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        response.EnsureSuccessStatusCode();
        return response;
    }
}
