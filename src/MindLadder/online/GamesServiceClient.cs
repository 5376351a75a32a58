/*
 * Maps each games service operation to a path and a JSON body, and leaves sending, time limit and
 * error handling to BackEndRequest. The client keeps no ticket: the caller takes it from the
 * SignInAsync answer and passes it to the other calls.
 */
using System.Net.Http.Json;
using System.Text.Json;

namespace MindLadder.Online;

/// <summary>Calls to the games service (served by the back end): sign-in, achievements and progress reports. Never throws.</summary>
public sealed class GamesServiceClient(HttpClient http, string baseAddress)
{
    /// <summary>
    /// The paths below start with a slash, so trailing ones are cut here to avoid a double slash.
    /// </summary>
    public string BaseAddress { get; } = baseAddress.TrimEnd('/');

    public Task<BackEndAnswer<GamesSignIn>> SignInAsync(string localPlayer) =>
        SendAsync<GamesSignIn>(HttpMethod.Post, "/games/signin", null, new { localPlayer });

    public Task<BackEndAnswer<List<AchievementProgress>>> AchievementsAsync(string ticket) =>
        SendAsync<List<AchievementProgress>>(HttpMethod.Get, "/games/achievements", ticket, null);

    public Task<BackEndAnswer<AchievementProgress>> ReportAsync(string ticket, string id, double percent) =>
        SendAsync<AchievementProgress>(HttpMethod.Post, "/games/achievements/report", ticket, new { id, percent });

    Task<BackEndAnswer<T>> SendAsync<T>(HttpMethod method, string path, string? ticket, object? body) where T : class =>
        BackEndRequest.SendAsync<T>(http, method, BaseAddress + path, ticket, body);
}
