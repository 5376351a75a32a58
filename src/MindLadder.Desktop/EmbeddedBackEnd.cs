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

    EmbeddedBackEnd(GameServer? server) => this.server = server;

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
            Log.Info($"back end: built-in server on {server.Address} (support page: {server.Address}admin)");
            return new EmbeddedBackEnd(server);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or InvalidOperationException)
        {
            Log.Warning("back end: the built-in server did not start (" + e.Message + "); playing offline");
            return new EmbeddedBackEnd(null);
        }
    }

    public void Dispose() => server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
