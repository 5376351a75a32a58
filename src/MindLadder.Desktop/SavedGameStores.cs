/*
 * Opens two SQLite stores in parallel, the market on a worker task and the saved game on the
 * calling thread, and hands them out under one owner. Open returns with both open, or closes
 * whichever one did open and throws. The holder of the instance closes both by disposing it.
 */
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

    /// <summary>Opens both files side by side.</summary>
    /// <exception cref="LaunchException">a file cannot be opened.</exception>
    public static SavedGameStores Open(string dataFolder)
    {
        var market = Task.Run(() => OpenStore(Path.Combine(dataFolder, "market.db")));
        SqlitePersistentStore game;
        try
        {
            game = OpenStore(Path.Combine(dataFolder, "saved-game.db"));
        }
        catch
        {
            // The market may still be opening, so this waits for it; its store would otherwise
            // stay open with no owner.
            DisposeWhenOpened(market);
            throw;
        }
        try
        {
            // GetResult rethrows the task's LaunchException itself, where Result would wrap it in
            // an AggregateException.
            return new SavedGameStores(game, market.GetAwaiter().GetResult());
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    static void DisposeWhenOpened(Task<SqlitePersistentStore> opening)
    {
        // The market's own LaunchException is dropped here, so the caller's rethrow reports the
        // saved game's failure.
        try { opening.GetAwaiter().GetResult().Dispose(); }
        catch (LaunchException) { }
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
