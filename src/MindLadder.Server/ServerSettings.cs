namespace MindLadder.Server;

/// <summary>Where the server keeps its data, which database it uses and who may open the support page.</summary>
public sealed class ServerSettings
{
    /// <summary>The folder of the SQLite database and the remote configuration file.</summary>
    public required string DataFolder { get; init; }

    /// <summary>A PostgreSQL connection string; SQLite in <see cref="DataFolder"/> when absent.</summary>
    public string? PostgresConnection { get; init; }

    /// <summary>The support page's key; without one the support page refuses everybody.</summary>
    public string? AdminKey { get; init; }

    /// <summary>The address to listen on; port 0 takes a free port.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>
    /// A loopback socket already bound and listening, to serve on instead of <see cref="Url"/>: whoever bound it knows
    /// the address before the server has started. The server takes the socket over and closes it when it stops.
    /// </summary>
    public System.Net.Sockets.Socket? Listener { get; init; }

    /// <summary>
    /// Ctrl+C and SIGTERM stop the server, as they should a server of its own; one inside another program leaves them
    /// to that program.
    /// </summary>
    public bool HandlesSignals { get; init; } = true;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public long MaxRequestBytes { get; init; } = 256 * 1024;

    public string ConfigPath => Path.Combine(DataFolder, "remote-config.json");
}
