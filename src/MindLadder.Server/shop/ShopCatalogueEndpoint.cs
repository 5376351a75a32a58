using System.Text;

namespace MindLadder.Server.Shop;

/// <summary>
/// GET /shop: the shop catalogue, the file "shop-catalogue.json" of the server's data folder, served as stored. Prices
/// and coin amounts change by editing that file; it is written with the standard catalogue the first time it is asked for.
/// </summary>
public static class ShopCatalogueEndpoint
{
    const string Initial = """
        [
          { "SKU": "CoinsSmall", "Consumable": 1, "OffPercent": 0, "Coins": 300, "Price": 19000 },
          { "SKU": "CoinsMedium", "Consumable": 1, "OffPercent": 10, "Coins": 1000, "Price": 49000 },
          { "SKU": "CoinsLarge", "Consumable": 1, "OffPercent": 25, "Coins": 2500, "Price": 99000 },
          { "SKU": "RemoveAds", "Consumable": 0, "OffPercent": 0, "Coins": 0, "Price": 59000 }
        ]
        """;

    static readonly object Gate = new();

    public static void Map(WebApplication app, string dataFolder)
    {
        var path = Path.Combine(dataFolder, "shop-catalogue.json");
        app.MapGet("/shop", () => Results.Text(Read(path), "application/json; charset=utf-8"));
    }

    static string Read(string path)
    {
        lock (Gate)
        {
            if (!File.Exists(path))
            {
                var temporary = path + ".new";
                File.WriteAllText(temporary, Initial + "\n", Encoding.UTF8);
                File.Move(temporary, path, overwrite: true);
            }
            return File.ReadAllText(path, Encoding.UTF8);
        }
    }
}
