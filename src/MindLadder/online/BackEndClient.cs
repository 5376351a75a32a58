using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MindLadder.Online;

/// <summary>
/// Calls to the game's back end over HTTP. Every call ends within <see cref="Timeout"/> and never throws: a failure
/// comes back as a <see cref="BackEndAnswer{T}"/>. Answers are read on a worker thread; callers wait for the task
/// from a timed routine, so they use the answer on the main thread.
/// </summary>
public sealed class BackEndClient(HttpClient http, string baseAddress)
{
    public const string TicketHeader = "X-Authorization";
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public string BaseAddress { get; } = baseAddress.TrimEnd('/');

    public Task<BackEndAnswer<LoginAnswer>> LoginAsync(string customId) =>
        SendAsync<LoginAnswer>(HttpMethod.Post, "/client/login", null, new { customId, createAccount = true });

    public async Task<BackEndAnswer<Dictionary<string, int>>> BalancesAsync(string ticket)
    {
        var answer = await SendAsync<BalancesBody>(HttpMethod.Get, "/client/balances", ticket, null);
        if (!answer.Ok) return Forward<Dictionary<string, int>, BalancesBody>(answer);
        var balances = new Dictionary<string, int>();
        foreach (var (code, amount) in answer.Value!.VirtualCurrency ?? new()) balances[code] = ToInt(amount);
        return BackEndAnswer<Dictionary<string, int>>.Success(balances);
    }

    /// <summary>Adds <paramref name="delta"/> to a balance (subtracts when negative); answers the new balance.</summary>
    public async Task<BackEndAnswer<int>> ChangeAsync(string ticket, string code, int delta)
    {
        var path = delta < 0 ? "/client/balances/subtract" : "/client/balances/add";
        var answer = await SendAsync<ChangeBody>(HttpMethod.Post, path, ticket, new { virtualCurrency = code, amount = Math.Abs((long)delta) });
        return answer.Ok ? BackEndAnswer<int>.Success(ToInt(answer.Value!.Balance)) : Forward<int, ChangeBody>(answer);
    }

    public Task<BackEndAnswer<CloudScriptAnswer>> RedeemReferralAsync(string ticket, string referralCode) =>
        SendAsync<CloudScriptAnswer>(HttpMethod.Post, "/client/cloudscript", ticket, new
        {
            functionName = "RedeemReferral",
            functionParameter = new { referralCode },
            generatePlayStreamEvent = true,
        });

    Task<BackEndAnswer<T>> SendAsync<T>(HttpMethod method, string path, string? ticket, object? body) where T : class =>
        BackEndRequest.SendAsync<T>(http, method, BaseAddress + path, ticket, body);

    static BackEndAnswer<TOut> Forward<TOut, TIn>(BackEndAnswer<TIn> failed) =>
        failed.Unreachable ? BackEndAnswer<TOut>.Offline(failed.Error) : BackEndAnswer<TOut>.Refused(failed.Status, failed.Error);

    static int ToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    sealed record BalancesBody(Dictionary<string, long>? VirtualCurrency);
    sealed record ChangeBody(string? VirtualCurrency, long Balance);
}
