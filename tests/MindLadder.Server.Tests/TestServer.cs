/*
 * Starts a GameServer for a test and removes what it created. StartAsync makes the temporary
 * folder and, on PostgreSQL, a database before the server that uses them. LoginAsync then turns
 * custom ids into Player objects that share Http, and DisposeAsync takes everything down again.
 */
using System.Net.Http.Json;

namespace MindLadder.Server.Tests;

/// <summary>A real server on a free loopback port, with its own data folder and (on PostgreSQL) its own database.</summary>
public sealed class TestServer : IAsyncDisposable
{
    readonly string folder;
    /// <summary>
    /// Null unless the backend is PostgreSQL; DisposeAsync drops a database only when this is set.
    /// </summary>
    readonly string? database;

    TestServer(GameServer server, string folder, string? database)
    {
        Server = server;
        this.folder = folder;
        this.database = database;
        Http = new HttpClient { BaseAddress = server.Address };
    }

    public GameServer Server { get; }
    public HttpClient Http { get; }
    public Uri Address => Server.Address;
    public string DataFolder => folder;

    public const string AdminKey = "test-admin-key-4f1c";

    /// <summary>Starts a server on <paramref name="backend"/>; a PostgreSQL test is skipped when none is reachable.</summary>
    public static async Task<TestServer> StartAsync(Backend backend)
    {
        // Skipping throws, so it comes before the folder is made and a skipped test leaves nothing
        // behind.
        if (backend == Backend.Postgres) Skip.If(LocalPostgres.WhyUnavailable is not null, LocalPostgres.WhyUnavailable);
        var folder = Directory.CreateTempSubdirectory("ml-server-").FullName;
        string? name = null, connection = null;
        if (backend == Backend.Postgres)
        {
            // A new GUID gives each server its own database. At 8 + 32 = 40 characters the name
            // fits PostgreSQL's 63-byte limit on identifiers.
            name = "ml_test_" + Guid.NewGuid().ToString("N");
            connection = LocalPostgres.CreateDatabase(name);
        }
        var server = await GameServer.StartAsync(new ServerSettings { DataFolder = folder, PostgresConnection = connection, AdminKey = AdminKey });
        return new TestServer(server, folder, name);
    }

    public async Task<Player> LoginAsync(string customId)
    {
        var response = await Http.PostAsJsonAsync("/client/login", new { customId });
        response.EnsureSuccessStatusCode();
        var body = (await response.Content.ReadFromJsonAsync<LoginBody>())!;
        return new Player(this, body.PlayFabId, body.SessionTicket);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The server stops before its database and folder go, and the finally block runs even when
        // stopping throws.
        try { await Server.DisposeAsync(); }
        finally
        {
            if (database is not null) LocalPostgres.DropDatabase(database);
            Directory.Delete(folder, recursive: true);
        }
    }

    sealed record LoginBody(string PlayFabId, string SessionTicket, bool NewlyCreated);
}
