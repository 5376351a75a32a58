using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Server;
using MindLadder.Store;
using MindLadder.Tests.Game;
using MirvComponents;

namespace MindLadder.Tests.Store;

/// <summary>
/// A real back end serving a given shop catalogue, and games launched against it with their own saved game and
/// market records, so that a test can stop a game at any moment and launch the next on what was saved.
/// </summary>
sealed class ShopWorld : IAsyncDisposable
{
    public const string StandardCatalogue = """
        [
          { "SKU": "CoinsSmall", "Consumable": 1, "OffPercent": 0, "Coins": 300, "Price": 19000 },
          { "SKU": "CoinsMedium", "Consumable": 1, "OffPercent": 10, "Coins": 1000, "Price": 49000 },
          { "SKU": "CoinsLarge", "Consumable": 1, "OffPercent": 25, "Coins": 2500, "Price": 99000 },
          { "SKU": "RemoveAds", "Consumable": 0, "OffPercent": 0, "Coins": 0, "Price": 59000 }
        ]
        """;

    const string SheetPath = "Managers/MarketCanvas/PurchaseSheet/Sheet";

    readonly string folder;
    readonly GameServer server;

    ShopWorld(GameServer server, string folder)
    {
        this.server = server;
        this.folder = folder;
    }

    public InMemoryPersistentStore Saved { get; } = new();
    public InMemoryPersistentStore MarketRecords { get; } = new();
    public string Address => server.Address.ToString().TrimEnd('/');

    public static async Task<ShopWorld> StartAsync(string catalogue = StandardCatalogue)
    {
        var folder = Directory.CreateTempSubdirectory("ml-shop-").FullName;
        File.WriteAllText(Path.Combine(folder, "shop-catalogue.json"), catalogue);
        var server = await GameServer.StartAsync(new ServerSettings { DataFolder = folder, Url = "http://127.0.0.1:0" });
        return new ShopWorld(server, folder);
    }

    public void WriteCatalogue(string catalogue) => File.WriteAllText(Path.Combine(folder, "shop-catalogue.json"), catalogue);

    /// <summary>Starts a game on this world's saved game and market, and waits for the catalogue and the market.</summary>
    public GameHarness Launch(bool waitForCatalogue = true)
    {
        var game = new GameHarness(Saved, serverAddress: Address, marketRecords: MarketRecords);
        Assert.True(game.RunUntilAnswered(() => (!waitForCatalogue || ShopDataSet.DataRecieved) && ShopManager.Instance?.IsInitialized == true, 10),
            "the shop did not start: " + string.Join(" | ", game.Logs.Select(l => l.Text)));
        return game;
    }

    public static void OpenShop(GameHarness game)
    {
        game.Play(GameHarness.Tap("Canvas/Main/ShopButton"));
        game.Host.RunSeconds(0.4f);
    }

    /// <summary>Presses a product's price button and waits for the market's sheet.</summary>
    public static void Choose(GameHarness game, string tile)
    {
        game.Play(GameHarness.Tap($"Canvas/Shop/Card/{tile}/Buy"));
        game.Host.RunSeconds(0.5f);
    }

    /// <summary>Presses a button of the market's sheet: Pay, Fail or Cancel.</summary>
    public static void Press(GameHarness game, string choice) => game.Play(GameHarness.Tap($"{SheetPath}/Choices/{choice}"));

    public static void Buy(GameHarness game, string tile)
    {
        Choose(game, tile);
        Press(game, "Pay");
        game.Host.RunSeconds(1.5f);
    }

    public static bool SheetOpen(GameHarness game) => game.Engine.Scenes.KeptScene.Find("Managers/MarketCanvas/PurchaseSheet")!.ActiveSelf;

    public static bool Shown(GameHarness game, string id) => game.Engine.Scenes.ActiveScene!.Find(id)?.ActiveInHierarchy == true;

    public static string Label(GameHarness game, string path) =>
        game.Engine.Scenes.ActiveScene!.Find(path)!.GetComponent<MirvText>()!.text;

    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
