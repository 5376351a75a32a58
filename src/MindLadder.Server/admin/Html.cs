/*
 * Turns titles, bodies and sessions into the support page's markup. Page wraps a finished body in
 * the shared layout, and Notice and Token supply fragments for it. Only E encodes, so callers must
 * pass outside values through it before they build a body or a notice.
 */
using System.Text.Encodings.Web;

namespace MindLadder.Server.Admin;

/// <summary>Builds the support page's HTML; every value from outside goes through <see cref="E"/>.</summary>
static class Html
{
    /// <summary>
    /// Null becomes an empty string. Quotes are encoded as well, so the result also fits inside a
    /// quoted attribute, as in the player search field.
    /// </summary>
    public static string E(object? value) => HtmlEncoder.Default.Encode(value?.ToString() ?? "");

    /// <summary>
    /// The title is encoded here, but the body is inserted as it is. The two dollar signs make
    /// doubled braces the placeholders, which lets the style rules keep their single braces. A null
    /// session leaves the header without links or the sign-out form.
    /// </summary>
    public static string Page(string title, string body, AdminSession? session) => $$"""
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{{E(title)}} · Mind Ladder support</title>
        <style>
        body { font-family: "Noto Sans", sans-serif; background: #fff4e0; color: #3b2f4a; margin: 0; }
        header { background: #e8505b; color: #fff4e0; padding: 14px 28px; display: flex; align-items: center; gap: 24px; }
        header h1 { font-size: 22px; margin: 0; flex: 1; }
        header a, header button { color: #fff4e0; font-weight: bold; background: none; border: none; font-size: 16px; cursor: pointer; text-decoration: none; }
        main { max-width: 860px; margin: 28px auto; padding: 0 20px; }
        section { background: #fffaf2; border: 3px solid #3b2f4a; border-radius: 18px; padding: 18px 24px; margin-bottom: 22px; }
        h2 { margin-top: 0; font-size: 20px; }
        table { border-collapse: collapse; }
        td, th { padding: 6px 16px 6px 0; text-align: left; }
        input, textarea, button.action { font: inherit; border: 2px solid #3b2f4a; border-radius: 10px; padding: 8px 12px; }
        button.action { background: #7ed6a0; font-weight: bold; cursor: pointer; }
        textarea { width: 100%; box-sizing: border-box; font-family: "Noto Sans Mono", monospace; font-size: 14px; }
        .notice { background: #d8f3e1; border-color: #2f8f5b; }
        .problem { background: #fde2e2; border-color: #c0392b; }
        </style>
        </head>
        <body>
        <header><h1>Mind Ladder support</h1>{{(session is null ? "" : $"""
        <a href="/admin">Players</a><a href="/admin/config">Remote configuration</a>
        <form method="post" action="/admin/logout">{Token(session)}<button type="submit" id="logout">Sign out</button></form>
        """)}}</header>
        <main>
        {{body}}
        </main>
        </body>
        </html>
        """;

    /// <summary>
    /// The field name must stay the one AdminSessions.FormIsGenuine reads, or the posts that need a
    /// session are refused.
    /// </summary>
    public static string Token(AdminSession session) => $"<input type=\"hidden\" name=\"csrf\" value=\"{E(session.FormToken)}\">";

    /// <summary>
    /// The text is inserted as HTML, which lets SaveConfig's problems appear as a list.
    /// </summary>
    public static string Notice(string text, bool problem = false) =>
        $"<section class=\"{(problem ? "problem" : "notice")}\" id=\"{(problem ? "problem" : "notice")}\">{text}</section>";
}
