namespace MindLadder.Store;

/// <summary>The game's pages at the two markets, and their apps' deep links, for a package identifier.</summary>
public static class StoreLinks
{
    public const string BazaarWebPage = "https://cafebazaar.ir/app/";
    public const string MyketWebPage = "https://myket.ir/app/";

    /// <summary>The web store page shared in invitations.</summary>
    public static string WebPage(MarketType market, string package) =>
        (market == MarketType.Bazaar ? BazaarWebPage : MyketWebPage) + package;

    public static string BazaarDetails(string package) => "bazaar://details?id=" + package;

    public static string MyketComment(string package) => "myket://comment?id=" + package;

    /// <summary>
    /// The rating page: Bazaar's app; for Myket, a draw of 0 to 99 above 50 opens Myket's app, otherwise its web page.
    /// </summary>
    public static string RatingPage(MarketType market, string package, int draw) => market == MarketType.Bazaar
        ? BazaarDetails(package)
        : draw > 50 ? MyketComment(package) : WebPage(market, package);
}
