using System.Security.Cryptography;
using System.Text;

namespace MindLadder.Server.Storage;

/// <summary>
/// Player accounts: a login with a custom identifier finds or creates the account and hands out a fresh ticket.
/// Only a hash of each ticket is stored, so the database alone cannot be used to act as a player.
/// </summary>
public sealed class Accounts(GameDatabase database)
{
    public async Task<Login> LoginAsync(string customId)
    {
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        var created = false;
        var id = (string?)await connection.ScalarAsync("SELECT id FROM players WHERE custom_id = @custom", ("@custom", customId));
        if (id is null)
        {
            var fresh = NewPlayerId();
            created = await connection.ExecuteAsync(
                "INSERT INTO players (id, custom_id, created_at) VALUES (@id, @custom, @now) ON CONFLICT (custom_id) DO NOTHING",
                ("@id", fresh), ("@custom", customId), ("@now", Now())) == 1;
            id = (string)(await connection.ScalarAsync("SELECT id FROM players WHERE custom_id = @custom", ("@custom", customId)))!;
        }
        var ticket = NewTicket();
        await connection.ExecuteAsync("INSERT INTO tickets (hash, player_id, created_at) VALUES (@hash, @id, @now)",
            ("@hash", Hash(ticket)), ("@id", id), ("@now", Now()));
        return new Login(id, ticket, created);
    }

    /// <summary>The player a ticket belongs to, or null for an unknown ticket.</summary>
    public async Task<string?> PlayerOfTicketAsync(string ticket)
    {
        await using var connection = await database.OpenAsync();
        return (string?)await connection.ScalarAsync("SELECT player_id FROM tickets WHERE hash = @hash", ("@hash", Hash(ticket)));
    }

    public async Task<bool> ExistsAsync(string playerId)
    {
        await using var connection = await database.OpenAsync();
        return await connection.ScalarAsync("SELECT 1 FROM players WHERE id = @id", ("@id", playerId)) is not null;
    }

    /// <summary>The player of a custom identifier, without creating one.</summary>
    public async Task<string?> PlayerOfCustomIdAsync(string customId)
    {
        await using var connection = await database.OpenAsync();
        return (string?)await connection.ScalarAsync("SELECT id FROM players WHERE custom_id = @custom", ("@custom", customId));
    }

    public async Task<string?> CustomIdOfAsync(string playerId)
    {
        await using var connection = await database.OpenAsync();
        return (string?)await connection.ScalarAsync("SELECT custom_id FROM players WHERE id = @id", ("@id", playerId));
    }

    static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    static string NewTicket() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static string Hash(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));

    internal static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
