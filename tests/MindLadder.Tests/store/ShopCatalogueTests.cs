/*
 * Checks how ShopCatalogue.Read turns a response body into shop items, or into null with a problem
 * text when the body is unusable.
 */
using MindLadder.Store;

namespace MindLadder.Tests.Store;

public class ShopCatalogueTests
{
    [Fact]
    public void Members_are_read_in_any_letter_case_unknown_ones_ignored_and_missing_ones_read_as_zero_or_empty()
    {
        var items = ShopCatalogue.Read("""
            [ { "sku": "CoinsSmall", "CONSUMABLE": 1, "offPercent": 5, "coins": 300, "price": 19000, "Colour": "red" },
              { "Coins": 40 } ]
            """, out _)!;
        // Whole items are compared, so a member left out here must have been read as its default.
        Assert.Equal(new OnlineShopItem { SKU = "CoinsSmall", Consumable = 1, OffPercent = 5, Coins = 300, Price = 19000 }, items[0]);
        Assert.Equal(new OnlineShopItem { SKU = "", Coins = 40 }, items[1]);
    }

    /// <summary>
    /// One bad entry spoils the whole list: a null entry or a member of the wrong type gives null,
    /// not a shorter catalogue.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{ \"SKU\": \"CoinsSmall\" }")]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("[{ \"SKU\": \"CoinsSmall\", \"Coins\": \"many\" }]")]
    [InlineData("[{ \"SKU\": 12 }]")]
    public void A_body_that_is_not_a_list_of_entries_is_no_catalogue(string body)
    {
        Assert.Null(ShopCatalogue.Read(body, out var problem));
        Assert.NotEmpty(problem);
    }
}
