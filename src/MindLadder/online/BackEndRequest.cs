/*
 * Turns one HTTP exchange into a BackEndAnswer, so callers branch on a result instead of catching
 * exceptions. SendAsync sends the request and reads a success body as JSON; for a failure status
 * it takes the message from ErrorText. Timeouts and transport failures become Offline, everything
 * else it handles becomes Refused.
 */
using System.Net.Http.Json;
using System.Text.Json;

namespace MindLadder.Online;

/// <summary>One request to the back end or its games service: ends within the client's timeout and never throws.</summary>
internal static class BackEndRequest
{
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static async Task<BackEndAnswer<T>> SendAsync<T>(HttpClient http, HttpMethod method, string url, string? ticket, object? body)
        where T : class
    {
        // One token spans the sending and the reading of either body, so the time limit covers the
        // whole exchange, not each step.
        using var timeout = new CancellationTokenSource(BackEndClient.Timeout);
        try
        {
            using var request = new HttpRequestMessage(method, url);
            if (ticket is not null) request.Headers.TryAddWithoutValidation(BackEndClient.TicketHeader, ticket);
            if (body is not null) request.Content = JsonContent.Create(body, options: Json);
            using var response = await http.SendAsync(request, timeout.Token);
            if (!response.IsSuccessStatusCode)
                return BackEndAnswer<T>.Refused((int)response.StatusCode, await ErrorText(response, timeout.Token));
            var value = await response.Content.ReadFromJsonAsync<T>(Json, timeout.Token);
            // A body of JSON null arrives with a success status but has no value, so it is
            // refused; a successful answer therefore carries a non-null Value.
            return value is null ? BackEndAnswer<T>.Refused((int)response.StatusCode, "empty answer") : BackEndAnswer<T>.Success(value);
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
            // Status 0 here does not mean offline: Unreachable stays false.
            return BackEndAnswer<T>.Refused(0, "unreadable answer: " + e.Message);
        }
    }

    /// <summary>
    /// A body with error "Busy" and message "try later" gives "Busy: try later"; an unreadable body
    /// or empty message falls back to the status line. Cancellation is not caught here, so
    /// SendAsync reports it as Offline.
    /// </summary>
    static async Task<string> ErrorText(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            var error = await response.Content.ReadFromJsonAsync<ErrorBody>(Json, cancel);
            if (error?.ErrorMessage is { Length: > 0 } message) return $"{error.Error}: {message}";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { }
        return $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
    }

    sealed record ErrorBody(int Code, string? Error, string? ErrorMessage);
}
