namespace MindLadder.Store;

/// <summary>One GET of the shop catalogue. Only a request that never reached the server fails; any answer has a body.</summary>
public static class CatalogueFetch
{
    public static async Task<(string? Body, string Error)> GetAsync(HttpClient http, string url)
    {
        try
        {
            using var response = await http.GetAsync(url);
            return (await response.Content.ReadAsStringAsync(), "");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return (null, e.Message);
        }
    }
}
