/*
 * Wraps an HttpClient for the tests of the support page. SignInAsync has to succeed first: its
 * cookie then travels with later requests and lets FormTokenAsync read the token that the forms
 * must send back in their csrf field.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace MindLadder.Server.Tests;

/// <summary>A support person's browser without the browser: cookies kept, redirects not followed.</summary>
public sealed partial class AdminClient : IDisposable
{
    readonly HttpClient http;

    public AdminClient(TestServer server)
    {
        // Leaving redirects unfollowed lets a test see the 302 that answers a successful sign-in
        // or restore, instead of the page behind it.
        http = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false }) { BaseAddress = server.Address };
    }

    public Task<HttpResponseMessage> GetAsync(string path) => http.GetAsync(path);

    public Task<HttpResponseMessage> PostAsync(string path, params (string Name, string Value)[] fields) =>
        http.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))));

    public Task<HttpResponseMessage> SignInAsync(string key) => PostAsync("/admin/login", ("key", key));

    /// <summary>The form token on a page of the signed-in session.</summary>
    public async Task<string> FormTokenAsync()
    {
        var page = await (await http.GetAsync("/admin/config")).Content.ReadAsStringAsync();
        // With no match, as on the sign-in page, the group's value is an empty string and not an
        // exception, so a missed sign-in only shows when a form is refused.
        return TokenPattern().Match(page).Groups[1].Value;
    }

    [GeneratedRegex("name=\"csrf\" value=\"([0-9A-F]+)\"")]
    private static partial Regex TokenPattern();

    public void Dispose() => http.Dispose();
}
