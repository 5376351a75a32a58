using MindLadder.Engine;
using MindLadder.Server;

namespace MindLadder.Desktop;

/// <summary>
/// The back end run inside the game's own process on a free loopback port, its data beside the saved game. If it
/// cannot start, the game plays offline and says so once.
/// </summary>
public sealed class EmbeddedBackEnd : IDisposable
{
    readonly GameServer? server;
    readonly string report;

    EmbeddedBackEnd(GameServer? server, string report)
    {
        this.server = server;
        this.report = report;
    }

    public string? Address => server?.Address.ToString().TrimEnd('/');

    public static EmbeddedBackEnd Start(string dataFolder)
    {
        try
        {
            var settings = new ServerSettings
            {
                DataFolder = Path.Combine(dataFolder, "back-end"),
                AdminKey = Environment.GetEnvironmentVariable("MINDLADDER_AdminKey"),
            };
            var server = GameServer.StartAsync(settings).GetAwaiter().GetResult();
            return new EmbeddedBackEnd(server, $"back end: built-in server on {server.Address} (support page: {server.Address}admin)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or InvalidOperationException)
        {
            return new EmbeddedBackEnd(null, "back end: the built-in server did not start (" + e.Message + "); playing offline");
        }
    }

    /// <summary>Says how the start went, into the game's log: the start itself runs before the game's engine exists.</summary>
    public void Announce()
    {
        if (server is null) Log.Warning(report);
        else Log.Info(report);
    }

    public void Dispose() => server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
