namespace MindLadder.Server.Storage;

/// <summary>
/// The players' virtual-currency balances. A change is one statement that adds to the stored balance and returns
/// the result, so changes arriving together never overwrite each other.
/// </summary>
public sealed class Balances(GameDatabase database)
{
    public static readonly IReadOnlyList<string> Codes = new[] { "CN", "LV", "CL", "GD", "IC" };

    public async Task<Dictionary<string, long>> OfAsync(string playerId)
    {
        await using var connection = await database.OpenAsync();
        var rows = await connection.ListAsync("SELECT code, amount FROM balances WHERE player_id = @id",
            r => (r.GetString(0), r.GetInt64(1)), ("@id", playerId));
        var result = Codes.ToDictionary(c => c, _ => 0L);
        foreach (var (code, amount) in rows) result[code] = amount;
        return result;
    }

    /// <summary>Adds <paramref name="delta"/> (negative to subtract) and returns the new balance.</summary>
    public async Task<long> ChangeAsync(string playerId, string code, long delta)
    {
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        return Convert.ToInt64(await connection.ScalarAsync(
            """
            INSERT INTO balances (player_id, code, amount) VALUES (@id, @code, @delta)
            ON CONFLICT (player_id, code) DO UPDATE SET amount = balances.amount + excluded.amount
            RETURNING amount
            """, ("@id", playerId), ("@code", code), ("@delta", delta)));
    }

    /// <summary>
    /// Takes <paramref name="amount"/> off a balance only if it holds that much, so a message of the back end
    /// (a restore, invitations) cannot be taken twice; the new balance, or null when it holds less.
    /// </summary>
    public async Task<long?> TakeDownAsync(string playerId, string code, long amount)
    {
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        var result = await connection.ScalarAsync(
            "UPDATE balances SET amount = amount - @amount WHERE player_id = @id AND code = @code AND amount >= @amount RETURNING amount",
            ("@id", playerId), ("@code", code), ("@amount", amount));
        return result is null ? null : Convert.ToInt64(result);
    }

    /// <summary>Sets a balance outright (support staff restoring a player).</summary>
    public async Task SetAsync(string playerId, string code, long value)
    {
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        await connection.ExecuteAsync(
            """
            INSERT INTO balances (player_id, code, amount) VALUES (@id, @code, @value)
            ON CONFLICT (player_id, code) DO UPDATE SET amount = excluded.amount
            """, ("@id", playerId), ("@code", code), ("@value", value));
    }

    /// <summary>Raises a balance to at least <paramref name="value"/>, leaving a higher one as it is.</summary>
    public async Task RaiseToAsync(string playerId, string code, long value)
    {
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        await connection.ExecuteAsync(
            """
            INSERT INTO balances (player_id, code, amount) VALUES (@id, @code, @value)
            ON CONFLICT (player_id, code) DO UPDATE SET amount =
                CASE WHEN balances.amount < excluded.amount THEN excluded.amount ELSE balances.amount END
            """, ("@id", playerId), ("@code", code), ("@value", value));
    }
}
