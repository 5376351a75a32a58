/*
 * Offers sign-in, the achievement list and progress reports over HTTP. SignIn returns a ticket,
 * which List and Report resolve to a player before they touch the achievement store.
 * AchievementCatalogue decides which achievements exist, and the store supplies only the
 * percentages.
 */
using MindLadder.Server.Storage;
using MindLadder.State;

namespace MindLadder.Server.Api;

/// <summary>
/// The games service: signs a device's local player in, lists the game's achievements with the player's
/// percentages and takes progress reports. Its players are accounts of their own, apart from the game's back end.
/// </summary>
static class GamesApi
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/games/signin", SignIn);
        app.MapGet("/games/achievements", List);
        app.MapPost("/games/achievements/report", Report);
    }

    static async Task<IResult> SignIn(GamesSignInRequest request, Accounts accounts)
    {
        if (string.IsNullOrEmpty(request.LocalPlayer) || request.LocalPlayer.Length > 100)
            return Results.Json(new ErrorResponse(400, "InvalidParams", "LocalPlayer must be 1 to 100 characters."), statusCode: 400);
        // The prefix keeps these accounts apart from the game's: "tab1" is stored as "games:tab1",
        // and ClientApi.Login refuses identifiers that start that way. AdminPage builds the same
        // name to find a player's achievements.
        var login = await accounts.LoginAsync("games:" + request.LocalPlayer);
        return Results.Json(new GamesSignInResponse(login.PlayerId, login.Ticket));
    }

    static async Task<IResult> List(HttpContext context, Accounts accounts, Achievements achievements)
    {
        if (await PlayerTicket.PlayerOfAsync(context, accounts) is not { } player) return PlayerTicket.Refused();
        var held = await achievements.OfAsync(player);
        // The list follows the catalogue, so an achievement the player has no entry for is still
        // sent, with 0 percent.
        return Results.Json(AchievementCatalogue.All.Select(a => new GamesAchievementState(a.Id, a.Name, held.GetValueOrDefault(a.Id))).ToList());
    }

    static async Task<IResult> Report(HttpContext context, GamesReportRequest request, Accounts accounts, Achievements achievements)
    {
        if (await PlayerTicket.PlayerOfAsync(context, accounts) is not { } player) return PlayerTicket.Refused();
        // An unknown or missing Id finds no entry, fails the pattern and answers 404, so nothing
        // is stored for it.
        if (AchievementCatalogue.All.FirstOrDefault(a => a.Id == request.Id) is not { Id: { } id, Name: var name })
            return Results.Json(new ErrorResponse(404, "AchievementNotFound", "The game has no such achievement."), statusCode: 404);
        // The answer carries the percentage the store returns, not the one in the request.
        var kept = await achievements.ReportAsync(player, id, request.Percent);
        return Results.Json(new GamesAchievementState(id, name, kept));
    }
}
