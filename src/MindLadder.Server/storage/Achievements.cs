namespace MindLadder.Server.Storage;

/// <summary>The games service's record: per player, the highest percentage reported for each achievement.</summary>
public sealed class Achievements(GameDatabase database)
{
    /// <summary>Keeps the higher of the stored and the reported value, clamped to 0–100; returns the kept value.</summary>
    public async Task<double> ReportAsync(string playerId, string achievementId, double percent)
    {
        var clamped = double.IsNaN(percent) ? 0 : Math.Clamp(percent, 0, 100);
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        return Convert.ToDouble(await connection.ScalarAsync(
            """
            INSERT INTO achievements (player_id, achievement_id, percent) VALUES (@id, @achievement, @percent)
            ON CONFLICT (player_id, achievement_id) DO UPDATE SET percent =
                CASE WHEN excluded.percent > achievements.percent THEN excluded.percent ELSE achievements.percent END
            RETURNING percent
            """, ("@id", playerId), ("@achievement", achievementId), ("@percent", clamped)));
    }

    public async Task<Dictionary<string, double>> OfAsync(string playerId)
    {
        await using var connection = await database.OpenAsync();
        var rows = await connection.ListAsync("SELECT achievement_id, percent FROM achievements WHERE player_id = @id",
            r => (r.GetString(0), r.GetDouble(1)), ("@id", playerId));
        return rows.ToDictionary(r => r.Item1, r => r.Item2);
    }
}
