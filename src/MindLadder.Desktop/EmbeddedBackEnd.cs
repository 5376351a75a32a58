using System.Net;
using System.Net.Sockets;
using MindLadder.Engine;
using MindLadder.Server;

namespace MindLadder.Desktop;

/// <summary>
/// The back end run inside the game's own process on a free loopback port, its data beside the saved game. The port is
/// taken at once, so the game knows the address while the server is still starting (requests wait for it). If the
/// server cannot start, the game plays offline and says so once.
/// </summary>
public sealed class EmbeddedBackEnd : IDisposable
{
    readonly Task<GameServer?> starting;
    readonly Socket? listener;
    string report = "";

    EmbeddedBackEnd(string dataFolder)
    {
        try
        {
            listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen(128);
            Address = $"http://{listener.LocalEndPoint}";
        }
        catch (SocketException e)
        {
            listener?.Dispose();
            listener = null;
            report = "back end: the built-in server did not start (" + e.Message + "); playing offline";
        }
        starting = listener is null ? Task.FromResult<GameServer?>(null) : Task.Run(() => Run(dataFolder));
    }

    /// <summary>Where the server answers, or null when it could not start.</summary>
    public string? Address { get; }

    public static EmbeddedBackEnd Start(string dataFolder) => new(dataFolder);

    async Task<GameServer?> Run(string dataFolder)
    {
        try
        {
            var settings = new ServerSettings
            {
                DataFolder = Path.Combine(dataFolder, "back-end"),
                AdminKey = Environment.GetEnvironmentVariable("MINDLADDER_AdminKey"),
                Listener = listener,
                HandlesSignals = false,
            };
            var server = await GameServer.StartAsync(settings);
            report = $"back end: built-in server on {server.Address} (support page: {server.Address}admin)";
            return server;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or InvalidOperationException)
        {
            report = "back end: the built-in server did not start (" + e.Message + "); playing offline";
            listener?.Dispose();
            return null;
        }
    }

    /// <summary>Says how the start went, into the game's log, once it is known (the start runs beside the game's).</summary>
    public void Announce()
    {
        var engine = GameEngine.Current;
        starting.ContinueWith(done =>
        {
            engine?.MakeCurrent();
            if (done.Result is null) Log.Warning(report);
            else Log.Info(report);
        }, TaskScheduler.Default);
    }

    public void Dispose() => starting.GetAwaiter().GetResult()?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
