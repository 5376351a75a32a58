namespace MindLadder.Core;

/// <summary>One GET of the configuration file: the body, or why there is none. Never throws.</summary>
public static class ConfigFetch
{
    public static async Task<(string? Body, string Error)> GetAsync(HttpClient http, string url)
    {
        try
        {
            using var response = await http.GetAsync(url);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            return (await response.Content.ReadAsStringAsync(), "");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return (null, e.Message);
        }
    }
}
