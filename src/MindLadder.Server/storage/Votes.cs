/*
 * Keeps one row of running totals per level: AddAsync adds to it in a writer's turn, OfAsync reads
 * it back.
 */
namespace MindLadder.Server.Storage;

/// <summary>Likes and dislikes counted per displayed level.</summary>
public sealed class Votes(GameDatabase database)
{
    public async Task AddAsync(int level, int likes, int dislikes)
    {
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        // The database does the adding, so votes arriving together are all counted: 5 and 2 plus 1
        // and 0 gives 6 and 2.
        await connection.ExecuteAsync(
            """
            INSERT INTO votes (level, likes, dislikes) VALUES (@level, @likes, @dislikes)
            ON CONFLICT (level) DO UPDATE SET likes = votes.likes + excluded.likes, dislikes = votes.dislikes + excluded.dislikes
            """, ("@level", level), ("@likes", (long)likes), ("@dislikes", (long)dislikes));
    }

    public async Task<(long Likes, long Dislikes)> OfAsync(int level)
    {
        await using var connection = await database.OpenAsync();
        var rows = await connection.ListAsync("SELECT likes, dislikes FROM votes WHERE level = @level",
            r => (r.GetInt64(0), r.GetInt64(1)), ("@level", level));
        // The level is the primary key, so there is at most one row; none means no votes yet.
        return rows.Count == 0 ? (0, 0) : rows[0];
    }
}
