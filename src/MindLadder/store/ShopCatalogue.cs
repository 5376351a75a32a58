using System.Text.Json;

namespace MindLadder.Store;

/// <summary>Reads the shop catalogue: a JSON array of entries, member names in any letter case, unknown members ignored.</summary>
public static class ShopCatalogue
{
    static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The entries in file order, or null with the reason when the body is not a catalogue.</summary>
    public static List<OnlineShopItem>? Read(string body, out string problem)
    {
        problem = "";
        try
        {
            var items = JsonSerializer.Deserialize<List<OnlineShopItem?>>(body, Options);
            if (items is null || items.Contains(null))
            {
                problem = "not a list of entries";
                return null;
            }
            return items.Select(i => i! with { SKU = i.SKU ?? "" }).ToList();
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
