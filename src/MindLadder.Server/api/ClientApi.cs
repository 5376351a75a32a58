/*
 * Maps the game's HTTP calls to the account, balance, referral, vote and configuration stores.
 * Login hands out a ticket, and the balance and cloud script calls turn that ticket back into a
 * player through PlayerTicket before they do anything else. Input is checked here first, and bad
 * values get a 400 with an ErrorResponse, except in cloud script calls, which report errors inside
 * a normal result.
 */
using MindLadder.Server.Storage;

namespace MindLadder.Server.Api;

/// <summary>
/// The calls the game makes: log in, read and change its balances, run the referral function, fetch the
/// configuration and vote on a level.
/// </summary>
static class ClientApi
{
    const int MaxIdLength = 100;
    /// <summary>
    /// Fits in an int, and the arithmetic in Change widens to long before it applies the sign.
    /// </summary>
    const int MaxAmount = 1_000_000_000;

    // Only the back end raises the restore flag and the invitation count; a game may only take them down.
    static readonly HashSet<string> Raisable = new(StringComparer.Ordinal) { "CN", "LV", "CL" };

    public static void Map(WebApplication app)
    {
        app.MapPost("/client/login", Login);
        app.MapGet("/client/balances", GetBalances);
        // Both routes share Change and differ in the sign alone, so the request's amount is never
        // negative: subtracting 50 is sent as 50.
        app.MapPost("/client/balances/add", (HttpContext c, CurrencyChangeRequest r, Accounts a, Balances b) => Change(c, r, a, b, +1));
        app.MapPost("/client/balances/subtract", (HttpContext c, CurrencyChangeRequest r, Accounts a, Balances b) => Change(c, r, a, b, -1));
        app.MapPost("/client/cloudscript", RunCloudScript);
        app.MapGet("/config", (Config.RemoteConfigFile file) => Results.Text(file.Read(), "application/json; charset=utf-8"));
        app.MapGet("/Zembra.php", Vote);
    }

    static async Task<IResult> Login(LoginRequest request, Accounts accounts)
    {
        if (string.IsNullOrEmpty(request.CustomId) || request.CustomId.Length > MaxIdLength)
            return Invalid("CustomId must be 1 to 100 characters.");
        // Those identifiers name the games service's players.
        if (request.CustomId.StartsWith("games:", StringComparison.Ordinal)) return Invalid("This CustomId is reserved.");
        var login = await accounts.LoginAsync(request.CustomId);
        return Results.Json(new LoginResponse(login.PlayerId, login.Ticket, login.NewlyCreated));
    }

    static async Task<IResult> GetBalances(HttpContext context, Accounts accounts, Balances balances)
    {
        if (await PlayerTicket.PlayerOfAsync(context, accounts) is not { } player) return PlayerTicket.Refused();
        return Results.Json(new BalancesResponse(await balances.OfAsync(player)));
    }

    /// <summary>
    /// The sign is +1 or -1. Codes in Raisable may move both ways; the others can only be lowered,
    /// and only by what they hold.
    /// </summary>
    static async Task<IResult> Change(HttpContext context, CurrencyChangeRequest request, Accounts accounts, Balances balances, int sign)
    {
        if (await PlayerTicket.PlayerOfAsync(context, accounts) is not { } player) return PlayerTicket.Refused();
        if (request.VirtualCurrency is not { } code || !Balances.Codes.Contains(code)) return Invalid("Unknown virtual currency.");
        if (request.Amount is < 0 or > MaxAmount) return Invalid("Amount must be between 0 and 1000000000.");
        // An amount of zero passes for any known code and reaches ChangeAsync below as a change of
        // 0.
        if (sign > 0 && request.Amount > 0 && !Raisable.Contains(code)) return Invalid($"{code} is raised by the back end only.");
        if (sign < 0 && request.Amount > 0 && !Raisable.Contains(code))
        {
            // Null means the balance was too small: taking 3 from an IC of 2 answers 409.
            // Otherwise the result is what is left, so 3 less 1 returns 2 with a change of -1.
            if (await balances.TakeDownAsync(player, code, request.Amount) is not { } left)
                return Results.Json(new ErrorResponse(409, "InsufficientFunds", $"{code} holds less than {request.Amount}."), statusCode: 409);
            return Results.Json(new CurrencyChangeResponse(code, left, -(long)request.Amount));
        }
        var balance = await balances.ChangeAsync(player, code, sign * (long)request.Amount);
        return Results.Json(new CurrencyChangeResponse(code, balance, sign * (long)request.Amount));
    }

    static async Task<IResult> RunCloudScript(HttpContext context, CloudScriptRequest request, Accounts accounts, Referrals referrals)
    {
        if (await PlayerTicket.PlayerOfAsync(context, accounts) is not { } player) return PlayerTicket.Refused();
        var name = request.FunctionName ?? "";
        if (name != "RedeemReferral") return Script(name, new ScriptError("FunctionNotFound", "There is no function of that name."));
        // A missing parameter object and a missing entry both give null, which the next check
        // reports as an invalid code.
        var code = request.FunctionParameter?.GetValueOrDefault("referralCode");
        if (string.IsNullOrEmpty(code) || code.Length > MaxIdLength)
            return Script(name, new ScriptError("InvalidReferralCode", "No referral code was given."));
        var outcome = await referrals.RedeemAsync(player, code);
        // The last arm takes every outcome not named above, so a new RedeemOutcome value would be
        // reported as AlreadyRedeemed until it gets an arm of its own.
        return outcome switch
        {
            RedeemOutcome.Accepted => Results.Json(new CloudScriptResponse(name, new { redeemed = true }, null)),
            RedeemOutcome.UnknownCode => Script(name, new ScriptError("InvalidReferralCode", "This referral code does not exist.")),
            RedeemOutcome.OwnCode => Script(name, new ScriptError("OwnReferralCode", "A player cannot redeem their own referral code.")),
            _ => Script(name, new ScriptError("AlreadyRedeemed", "This player has already redeemed a referral code.")),
        };
    }

    /// <summary>
    /// The numbers bind by name from the query string, so renaming a parameter changes what the
    /// game has to send. A like arrives as like=1 and dislike=0.
    /// </summary>
    static async Task<IResult> Vote(int level, int like, int dislike, Votes votes)
    {
        if (level is < 1 or > 100_000 || like is < 0 or > 1 || dislike is < 0 or > 1) return Invalid("level, like and dislike are out of range.");
        await votes.AddAsync(level, like, dislike);
        return Results.Text("OK");
    }

    // A refused function still answers 200, as a script error inside the result, the way the game expects it.
    static IResult Script(string name, ScriptError error) => Results.Json(new CloudScriptResponse(name, null, error));

    static IResult Invalid(string message) => Results.Json(new ErrorResponse(400, "InvalidParams", message), statusCode: 400);
}
