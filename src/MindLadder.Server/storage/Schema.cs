/*
 * Lists the statements that GameDatabase.CreateSchemaAsync runs one by one, in this order. IF NOT
 * EXISTS lets them run again over existing data, but it also means that editing a column here
 * leaves a table that already exists unchanged.
 */
namespace MindLadder.Server.Storage;

/// <summary>The tables, in SQL that SQLite and PostgreSQL both read.</summary>
static class Schema
{
    /// <summary>
    /// Order counts: players comes before the tables that reference it, and redemptions before its
    /// index. The keys carry rules too: the upserts name them in ON CONFLICT and fail without them,
    /// and redeemer_id as primary key limits a player to one redemption.
    /// </summary>
    public static readonly string[] Statements =
    {
        """
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            custom_id TEXT NOT NULL UNIQUE,
            created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS tickets (
            hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(id),
            created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS balances (
            player_id TEXT NOT NULL REFERENCES players(id),
            code TEXT NOT NULL,
            amount BIGINT NOT NULL,
            PRIMARY KEY (player_id, code))
        """,
        """
        CREATE TABLE IF NOT EXISTS redemptions (
            redeemer_id TEXT PRIMARY KEY REFERENCES players(id),
            inviter_id TEXT NOT NULL REFERENCES players(id),
            redeemed_at BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS redemptions_inviter ON redemptions (inviter_id)",
        """
        CREATE TABLE IF NOT EXISTS votes (
            level INTEGER PRIMARY KEY,
            likes BIGINT NOT NULL,
            dislikes BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS achievements (
            player_id TEXT NOT NULL REFERENCES players(id),
            achievement_id TEXT NOT NULL,
            percent DOUBLE PRECISION NOT NULL,
            PRIMARY KEY (player_id, achievement_id))
        """,
    };
}
