using System.Net.Http.Json;
using System.Text.Json;

namespace MindLadder.Online;

/// <summary>Calls to the games service (served by the back end): sign-in, achievements and progress reports. Never throws.</summary>
public sealed class GamesServiceClient(HttpClient http, string baseAddress)
{
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public string BaseAddress { get; } = baseAddress.TrimEnd('/');

    public Task<BackEndAnswer<GamesSignIn>> SignInAsync(string localPlayer) =>
        SendAsync<GamesSignIn>(HttpMethod.Post, "/games/signin", null, new { localPlayer });

    public Task<BackEndAnswer<List<AchievementProgress>>> AchievementsAsync(string ticket) =>
        SendAsync<List<AchievementProgress>>(HttpMethod.Get, "/games/achievements", ticket, null);

    public Task<BackEndAnswer<AchievementProgress>> ReportAsync(string ticket, string id, double percent) =>
        SendAsync<AchievementProgress>(HttpMethod.Post, "/games/achievements/report", ticket, new { id, percent });

    async Task<BackEndAnswer<T>> SendAsync<T>(HttpMethod method, string path, string? ticket, object? body) where T : class
    {
        using var timeout = new CancellationTokenSource(BackEndClient.Timeout);
        try
        {
            using var request = new HttpRequestMessage(method, BaseAddress + path);
            if (ticket is not null) request.Headers.TryAddWithoutValidation(BackEndClient.TicketHeader, ticket);
            if (body is not null) request.Content = JsonContent.Create(body, options: Json);
            using var response = await http.SendAsync(request, timeout.Token);
            if (!response.IsSuccessStatusCode) return BackEndAnswer<T>.Refused((int)response.StatusCode, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            var value = await response.Content.ReadFromJsonAsync<T>(Json, timeout.Token);
            return value is null ? BackEndAnswer<T>.Refused(200, "empty answer") : BackEndAnswer<T>.Success(value);
        }
        catch (OperationCanceledException)
        {
            return BackEndAnswer<T>.Offline($"no answer within {BackEndClient.Timeout.TotalSeconds:0} seconds");
        }
        catch (HttpRequestException e)
        {
            return BackEndAnswer<T>.Offline(e.Message);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or UriFormatException)
        {
            return BackEndAnswer<T>.Refused(0, "unreadable answer: " + e.Message);
        }
    }
}
