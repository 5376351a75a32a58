using MindLadder.Server.Storage;

namespace MindLadder.Server.Api;

/// <summary>Finds the player of a request from its login ticket; every player call goes through here.</summary>
static class PlayerTicket
{
    public const string Header = "X-Authorization";

    public static async Task<string?> PlayerOfAsync(HttpContext context, Accounts accounts)
    {
        var ticket = context.Request.Headers[Header].ToString();
        if (ticket.Length is 0 or > 200) return null;
        return await accounts.PlayerOfTicketAsync(ticket);
    }

    public static IResult Refused() =>
        Results.Json(new ErrorResponse(401, "NotAuthenticated", "This request needs a valid login ticket."), statusCode: 401);
}
