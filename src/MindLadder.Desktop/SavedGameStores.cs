using MindLadder.Platform;

namespace MindLadder.Desktop;

/// <summary>The saved game and the simulated market's record of payments, both SQLite files in the data folder.</summary>
public sealed class SavedGameStores : IDisposable
{
    SavedGameStores(SqlitePersistentStore game, SqlitePersistentStore market)
    {
        Game = game;
        Market = market;
    }

    public SqlitePersistentStore Game { get; }
    public SqlitePersistentStore Market { get; }

    /// <exception cref="LaunchException">a file cannot be opened.</exception>
    public static SavedGameStores Open(string dataFolder)
    {
        var game = OpenStore(Path.Combine(dataFolder, "saved-game.db"));
        try
        {
            return new SavedGameStores(game, OpenStore(Path.Combine(dataFolder, "market.db")));
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    static SqlitePersistentStore OpenStore(string path)
    {
        try
        {
            return new SqlitePersistentStore(path);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot open the saved game {path}: {e.Message}", e);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Market.Dispose();
    }
}
