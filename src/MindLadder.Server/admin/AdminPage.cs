/*
 * Serves the support pages as HTML built on the server: sign-in, player lookup, progress restore
 * and configuration editing. Login exchanges the admin key for a session that AdminSessions holds
 * and a cookie names. The GET pages then need that session alone, while the posts other than the
 * login go through GenuineSession, which also wants the form token. Handlers compose their body
 * with the Html helpers and hand it to Send, which adds the response headers. AdminSessions and
 * LoginThrottle keep their state in memory, so requests must share one instance of both.
 */
using MindLadder.Server.Config;
using MindLadder.Server.Storage;
using MindLadder.State;
using static MindLadder.Server.Admin.Html;

namespace MindLadder.Server.Admin;

/// <summary>
/// The support page at /admin: sign in with the admin key, find a player, see balances, progress, achievements and
/// redemptions, set a restore of progress, and edit the remote configuration. Every form carries its session's token.
/// </summary>
static class AdminPage
{
    /// <summary>
    /// Limits the search field in the browser and is checked again in PlayerDetails and Restore,
    /// where a longer identifier is turned away before any lookup.
    /// </summary>
    const int MaxPlayerId = 100;

    /// <summary>
    /// Handler parameters other than the context are resolved from the registered services, so a
    /// type added to a handler's signature needs a registration too.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapGet("/admin", Dashboard);
        app.MapPost("/admin/login", Login);
        app.MapPost("/admin/logout", Logout);
        app.MapPost("/admin/restore", Restore);
        app.MapGet("/admin/config", ConfigPage);
        app.MapPost("/admin/config", SaveConfig);
    }

    static IResult Send(HttpContext context, string html, int status = 200)
    {
        var headers = context.Response.Headers;
        // The policy blocks everything but inline styles, which the style block in Html.Page
        // needs, and form posts to this same origin. A script, image or font added to a page will
        // not load until the policy names its source.
        headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        headers.XContentTypeOptions = "nosniff";
        // The pages hold player data and a form token tied to one session, so no copy may stay in
        // a cache.
        headers.CacheControl = "no-store";
        return Results.Content(html, "text/html; charset=utf-8", statusCode: status);
    }

    /// <summary>
    /// A null problem shows the bare form, as for a first visit. The null session makes Page leave
    /// out the navigation and the sign-out button.
    /// </summary>
    static IResult LoginPage(HttpContext context, string? problem, int status) => Send(context, Page("Sign in", $"""
        {(problem is null ? "" : Notice(E(problem), problem: true))}
        <section>
        <h2>Sign in</h2>
        <form method="post" action="/admin/login">
        <label>Admin key <input type="password" name="key" id="key" autocomplete="current-password" autofocus></label>
        <button type="submit" class="action" id="signin">Sign in</button>
        </form>
        </section>
        """, null), status);

    static async Task<IResult> Login(HttpContext context, AdminSessions sessions, LoginThrottle throttle)
    {
        var address = context.Connection.RemoteIpAddress;
        // The throttle is asked before the key is compared, so a blocked address gets 429 even
        // with the right key.
        if (throttle.IsBlocked(address))
            return LoginPage(context, "Too many wrong keys. Wait a few minutes and try again.", 429);
        // ReadFormAsync throws on a body that is not a form, hence this check first.
        if (!context.Request.HasFormContentType) return LoginPage(context, "Sign in with the form.", 400);
        var form = await context.Request.ReadFormAsync();
        if (!sessions.KeyMatches(form["key"].ToString()))
        {
            throttle.Failed(address);
            return LoginPage(context, "That key is not right.", 401);
        }
        // Clears the address's earlier failures, so four wrong keys followed by the right one
        // leave a count of zero.
        throttle.Succeeded(address);
        var session = sessions.Open();
        // The path keeps the cookie off the game's own calls, and the expiry equals the session's,
        // so browser and server drop it together. Secure follows the request's scheme, because a
        // browser may discard a Secure cookie that arrives over plain HTTP.
        context.Response.Cookies.Append(AdminSessions.Cookie, session.Id, new CookieOptions
        {
            HttpOnly = true,
            SameSite = SameSiteMode.Strict,
            Secure = context.Request.IsHttps,
            Path = "/admin",
            Expires = session.Expires,
        });
        return Results.Redirect("/admin", permanent: false, preserveMethod: false);
    }

    static async Task<IResult> Logout(HttpContext context, AdminSessions sessions)
    {
        if (await GenuineSession(context, sessions) is not { } session) return Refused(context, sessions);
        sessions.Close(session);
        // A browser removes a cookie only when the path matches the one it was set with, so this
        // path must stay equal to the one in Login.
        context.Response.Cookies.Delete(AdminSessions.Cookie, new CookieOptions { Path = "/admin" });
        return Results.Redirect("/admin");
    }

    /// <summary>
    /// Called once GenuineSession has returned null, and looks again to tell the two causes apart:
    /// without a live session the answer is the login page with 401, and with one the form itself
    /// was at fault, which gives 403.
    /// </summary>
    static IResult Refused(HttpContext context, AdminSessions sessions) =>
        sessions.Find(context) is null ? LoginPage(context, null, 401) : Send(context, Page("Refused", Notice("This form has expired. Open the page again.", true), null), 403);

    /// <summary>The session of a form post whose token matches it, or null.</summary>
    static async Task<AdminSession?> GenuineSession(HttpContext context, AdminSessions sessions)
    {
        if (sessions.Find(context) is not { } session || !context.Request.HasFormContentType) return null;
        var form = await context.Request.ReadFormAsync();
        return AdminSessions.FormIsGenuine(session, form) ? session : null;
    }

    static async Task<IResult> Dashboard(HttpContext context, AdminSessions sessions, Accounts accounts, Balances balances,
        Referrals referrals, Achievements achievements)
    {
        if (sessions.Find(context) is not { } session) return LoginPage(context, null, 401);
        // A missing parameter reads as an empty string, which shows the search form alone.
        var player = context.Request.Query["player"].ToString().Trim();
        var body = $"""
            <section>
            <h2>Find a player</h2>
            <form method="get" action="/admin">
            <label>Player identifier <input name="player" id="player" value="{E(player)}" maxlength="{MaxPlayerId}"></label>
            <button type="submit" class="action" id="find">Find</button>
            </form>
            </section>
            """;
        // Restore redirects here with restored=1, so reloading the page repeats this lookup and
        // not the post.
        if (context.Request.Query["restored"] == "1") body = Notice("The restore is set: the game takes this level and these coins at its next balance load.") + body;
        if (player.Length > 0) body += await PlayerDetails(session, player, accounts, balances, referrals, achievements);
        return Send(context, Page("Players", body, session));
    }

    static async Task<string> PlayerDetails(AdminSession session, string player, Accounts accounts, Balances balances, Referrals referrals, Achievements achievements)
    {
        // The length test comes first and spares the database a query for an overlong identifier.
        if (player.Length > MaxPlayerId || !await accounts.ExistsAsync(player))
            return Notice($"No player has the identifier {E(player)}.", problem: true);
        var vc = await balances.OfAsync(player);
        var inviter = await referrals.RedeemedByAsync(player);
        var invitees = await referrals.InviteesOfAsync(player);
        var custom = await accounts.CustomIdOfAsync(player);
        // Achievements belong to a separate games account, whose custom identifier is the game's
        // with a prefix: "tab1" here is looked up as "games:tab1". The prefix must match the one
        // GamesApi.SignIn adds. Without such an account the dictionary is empty and the
        // achievements show 0%.
        var games = custom is null ? null : await accounts.PlayerOfCustomIdAsync("games:" + custom);
        var held = games is null ? new Dictionary<string, double>() : await achievements.OfAsync(games);
        // The indexer throws for a missing key, so the balances must contain an entry for the
        // codes used below, even when the amount is zero.
        string Row(string label, string code, string id) => $"<tr><th>{label}</th><td id=\"{id}\">{vc[code]}</td><td>{code}</td></tr>";
        // Walks the catalogue and not the stored entries, so achievements without progress are
        // listed too. The format rounds to whole percents: 33.3 shows as 33%.
        var achievementRows = string.Concat(AchievementCatalogue.All.Select(a => $"<tr><th>{E(a.Name)}</th><td>{held.GetValueOrDefault(a.Id):0}%</td></tr>"));
        // The identifier is escaped twice over for two places: as a query value in the address and
        // as HTML in the visible text.
        string Link(string id) => $"<a href=\"/admin?player={Uri.EscapeDataString(id)}\">{E(id)}</a>";
        // The restore fields start from the current balances, so changing one and submitting keeps
        // the other as it was when the page was built. Their min and max only guide the browser;
        // Restore repeats the same limits and decides.
        return $"""
            <section id="details">
            <h2>Player {E(player)}</h2>
            <table>
            {Row("Coins", "CN", "cn")}
            {Row("Last level", "LV", "lv")}
            {Row("Last level on chapters", "CL", "cl")}
            {Row("Restore waiting", "GD", "gd")}
            {Row("Invitations not yet taken", "IC", "ic")}
            </table>
            </section>
            <section>
            <h2>Redemptions</h2>
            <p id="redeemed">Redeemed the code of: {(inviter is null ? "nobody yet" : Link(inviter))}</p>
            <p id="invitees">Friends who redeemed this player's code: {(invitees.Count == 0 ? "none" : string.Join(", ", invitees.Select(Link)))}</p>
            </section>
            <section>
            <h2>Achievements</h2>
            <table>{achievementRows}</table>
            </section>
            <section>
            <h2>Restore progress</h2>
            <p>Sets the last level and the coins; the game takes them at its next balance load.</p>
            <form method="post" action="/admin/restore">
            {Token(session)}
            <input type="hidden" name="player" value="{E(player)}">
            <label>Last level <input type="number" name="lv" id="restore-lv" min="0" max="100000" value="{vc["LV"]}" required></label>
            <label>Coins <input type="number" name="cn" id="restore-cn" min="0" max="1000000000" value="{vc["CN"]}" required></label>
            <button type="submit" class="action" id="restore">Restore</button>
            </form>
            </section>
            """;
    }

    static async Task<IResult> Restore(HttpContext context, AdminSessions sessions, Accounts accounts, Balances balances)
    {
        if (await GenuineSession(context, sessions) is not { } session) return Refused(context, sessions);
        // GenuineSession has already read the body; the request keeps the parsed form, so this
        // second call returns it again.
        var form = await context.Request.ReadFormAsync();
        var player = form["player"].ToString();
        // Empty text, fractions and numbers beyond int all fail TryParse and end here with 400,
        // before any balance is touched.
        if (!int.TryParse(form["lv"], out var level) || level is < 0 or > 100_000 || !int.TryParse(form["cn"], out var coins) || coins is < 0 or > 1_000_000_000)
            return Send(context, Page("Restore", Notice("The level and the coins must be whole numbers, 0 or more.", true), session), 400);
        if (player.Length is 0 or > MaxPlayerId || !await accounts.ExistsAsync(player))
            return Send(context, Page("Restore", Notice($"No player has the identifier {E(player)}.", true), session), 404);
        await balances.SetAsync(player, "LV", level);
        await balances.SetAsync(player, "CN", coins);
        // The restore flag goes up last, after both values are stored, so a game that sees it
        // finds the new level and coins. If an earlier write throws, this call does not raise the
        // flag.
        await balances.RaiseToAsync(player, "GD", 1);
        return Results.Redirect($"/admin?player={Uri.EscapeDataString(player)}&restored=1");
    }

    /// <summary>
    /// Shared by the first view and both outcomes of a save. The problems are encoded one by one
    /// because Notice inserts the list's HTML as it stands.
    /// </summary>
    static IResult ConfigForm(HttpContext context, AdminSession session, string text, string? notice, IReadOnlyList<string> problems, int status) =>
        Send(context, Page("Remote configuration", $"""
            {(notice is null ? "" : Notice(E(notice)))}
            {(problems.Count == 0 ? "" : Notice("The configuration was not saved:<ul>" + string.Concat(problems.Select(p => $"<li>{E(p)}</li>")) + "</ul>", true))}
            <section>
            <h2>Remote configuration</h2>
            <form method="post" action="/admin/config">
            {Token(session)}
            <textarea name="config" id="config" rows="24" spellcheck="false">{E(text)}</textarea>
            <p><button type="submit" class="action" id="save">Save</button></p>
            </form>
            </section>
            """, session), status);

    static IResult ConfigPage(HttpContext context, AdminSessions sessions, RemoteConfigFile file) =>
        sessions.Find(context) is { } session ? ConfigForm(context, session, file.Read(), null, Array.Empty<string>(), 200) : LoginPage(context, null, 401);

    static async Task<IResult> SaveConfig(HttpContext context, AdminSessions sessions, RemoteConfigFile file)
    {
        if (await GenuineSession(context, sessions) is not { } session) return Refused(context, sessions);
        var text = (await context.Request.ReadFormAsync())["config"].ToString();
        // An empty list means the text was saved. Otherwise the submitted text goes back into the
        // editor with the problems above it, so the edit is not lost.
        var problems = file.Save(text);
        return problems.Count == 0
            ? ConfigForm(context, session, text, "Saved. Games take it at their next launch.", problems, 200)
            : ConfigForm(context, session, text, null, problems, 400);
    }
}
