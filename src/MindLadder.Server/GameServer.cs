/*
 * Builds, starts and stops the web host together with its database. StartAsync prepares the data
 * folder, the listener, the schema and the services, maps the endpoints and returns only once the
 * server is listening. The instance then holds the host and the database until DisposeAsync takes
 * them down in reverse order.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using MindLadder.Server.Admin;
using MindLadder.Server.Api;
using MindLadder.Server.Config;
using MindLadder.Server.Storage;

namespace MindLadder.Server;

/// <summary>The back end as one running host: started on its address (port 0 takes a free one), stopped on dispose.</summary>
public sealed class GameServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly GameDatabase database;

    GameServer(WebApplication app, GameDatabase database, Uri address)
    {
        this.app = app;
        this.database = database;
        Address = address;
    }

    /// <summary>The base address the server listens on, without a trailing slash.</summary>
    public Uri Address { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<GameServer> StartAsync(ServerSettings settings, Action<ILoggingBuilder>? logging = null)
    {
        Directory.CreateDirectory(settings.DataFolder);
        // Read before the host is set up, because TakeOver later invalidates the socket's handle.
        // It stays null without a listener, and the configured URL is used instead.
        var given = settings.Listener?.LocalEndPoint as System.Net.IPEndPoint;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = settings.DataFolder });
        if (settings.Listener is null) builder.WebHost.UseUrls(settings.Url);
        builder.WebHost.ConfigureKestrel(k =>
        {
            if (settings.Listener is { } listener) k.ListenHandle(TakeOver(listener));
            k.Limits.MaxRequestBodySize = settings.MaxRequestBytes;
            k.AddServerHeader = false;
        });
        builder.Logging.ClearProviders();
        if (logging is not null) logging(builder.Logging);
        else builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);

        // A null or empty connection string selects the SQLite file in the data folder.
        var database = settings.PostgresConnection is { Length: > 0 } pg
            ? GameDatabase.Postgres(pg)
            : GameDatabase.Sqlite(Path.Combine(settings.DataFolder, "back-end.db"));
        // Awaited before the host starts, so the first request already finds its tables.
        await database.CreateSchemaAsync();
        // The host resolves the last lifetime registered, so this one replaces the default console
        // lifetime, which would react to Ctrl+C and termination signals.
        if (!settings.HandlesSignals) builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        builder.Services.AddSingleton(settings);
        // Registered as a ready-made instance, which the container does not dispose; DisposeAsync
        // has to do that itself.
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton<Accounts>();
        builder.Services.AddSingleton<Balances>();
        builder.Services.AddSingleton<Referrals>();
        builder.Services.AddSingleton<Votes>();
        builder.Services.AddSingleton<Achievements>();
        builder.Services.AddSingleton(new RemoteConfigFile(settings.ConfigPath));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<AdminSessions>();
        builder.Services.AddSingleton<LoginThrottle>();

        var app = builder.Build();
        ClientApi.Map(app);
        GamesApi.Map(app);
        AdminPage.Map(app);
        Shop.ShopCatalogueEndpoint.Map(app, settings.DataFolder);
        await app.StartAsync();
        // Must come after the start: a URL with port 0 gets its real port only when bound, and the
        // server's address feature then reports it. An inherited listener already had its end
        // point, so that is used.
        var bound = given is not null
            ? $"http://{given}"
            : app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new GameServer(app, database, new Uri(bound.TrimEnd('/')));
    }

    // The server closes the descriptor it is given; the socket object must no longer close it as well.
    static ulong TakeOver(System.Net.Sockets.Socket listener)
    {
        var handle = (ulong)listener.SafeHandle.DangerousGetHandle();
        listener.SafeHandle.SetHandleAsInvalid();
        return handle;
    }

    /// <summary>
    /// The order matters: stopping lets running requests finish, disposing the app releases the
    /// services it created, and the database they may use goes last.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        await database.DisposeAsync();
    }
}
