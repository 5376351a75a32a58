using Microsoft.Extensions.DependencyInjection;
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.Server;
using MindLadder.Server.Config;
using MindLadder.Server.Storage;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Online;

/// <summary>A real back end on a loopback port with its own folder, and games launched against it.</summary>
sealed class OnlineWorld : IAsyncDisposable
{
    readonly string folder;
    bool running = true;

    OnlineWorld(GameServer server, string folder)
    {
        Server = server;
        this.folder = folder;
    }

    public GameServer Server { get; private set; }
    public string Address => Server.Address.ToString().TrimEnd('/');
    public Balances Balances => Server.Services.GetRequiredService<Balances>();
    public Accounts Accounts => Server.Services.GetRequiredService<Accounts>();
    public string ConfigPath => Path.Combine(folder, "remote-config.json");

    public const string AdminKey = "world-admin-key";

    public static async Task<OnlineWorld> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("ml-online-").FullName;
        return new OnlineWorld(await GameServer.StartAsync(Settings(folder, "http://127.0.0.1:0")), folder);
    }

    static ServerSettings Settings(string folder, string url) => new() { DataFolder = folder, Url = url, AdminKey = AdminKey };

    /// <summary>Launches the game and waits until it has logged in, loaded its balances and fetched the configuration.</summary>
    public GameHarness Launch(InMemoryPersistentStore store, string device = "device-a")
    {
        var game = new GameHarness(store, deviceId: device, serverAddress: Address);
        Assert.True(game.RunUntilAnswered(() => PlayFabLogin.Instance?.VC.Count > 0 && Settled(), 10),
            "the game did not log in: " + string.Join(" | ", game.Logs.Select(l => l.Text)));
        game.Host.Step(5);
        return game;
    }

    /// <summary>True once the game's back-end calls have all been answered.</summary>
    public static bool Settled() => PlayFabLogin.Instance is { IsBusy: false };

    /// <summary>Writes the configuration file as an operator editing it by hand would, unchecked.</summary>
    public void WriteConfig(string text) => File.WriteAllText(ConfigPath, text);

    /// <summary>Signs in to the support page over HTTP, as staff would, and sets a restore for the player.</summary>
    public async Task RestoreThroughSupportPageAsync(string player, int level, int coins)
    {
        using var http = new HttpClient(new HttpClientHandler { CookieContainer = new System.Net.CookieContainer(), AllowAutoRedirect = false })
            { BaseAddress = Server.Address };
        using (var login = await http.PostAsync("/admin/login", Form(("key", AdminKey))))
            Assert.Equal(System.Net.HttpStatusCode.Redirect, login.StatusCode);
        var page = await http.GetStringAsync("/admin?player=" + player);
        var token = System.Text.RegularExpressions.Regex.Match(page, "name=\"csrf\" value=\"([0-9A-F]+)\"").Groups[1].Value;
        using var restore = await http.PostAsync("/admin/restore", Form(("csrf", token), ("player", player), ("lv", level.ToString()), ("cn", coins.ToString())));
        Assert.Equal(System.Net.HttpStatusCode.Redirect, restore.StatusCode);
    }

    static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));

    public async Task<string> PlayerOf(string device) => (await Accounts.LoginAsync(device)).PlayerId;

    /// <summary>Stops the server, keeping its data, so the game finds nobody at the address.</summary>
    public async Task StopAsync()
    {
        running = false;
        await Server.DisposeAsync();
    }

    /// <summary>Starts the server again on the same address and data.</summary>
    public async Task RestartAsync()
    {
        Server = await GameServer.StartAsync(Settings(folder, Address));
        running = true;
    }

    public async ValueTask DisposeAsync()
    {
        if (running) await Server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
