/*
 * Plays recorded walkthroughs in the game's window and checks both what the game printed and what
 * it saved. InWindow runs the game once on a given data folder, and Saved and NoAds open that
 * folder's database between runs. Repeated runs on one folder stand for restarts, so the order of
 * the calls within a test matters.
 */
using MindLadder.Platform;

namespace MindLadder.Desktop.Tests;

/// <summary>The shop and the advertisements played in the real window, as the screenshot walkthroughs play them.</summary>
public class ShopWindowTests
{
    static readonly string Steps = Path.Combine(FindRepository(), "docs", "screenshots", "steps");

    static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (./test.sh provides a virtual one)");

    static string InWindow(string data, params string[] args)
    {
        var picture = Path.Combine(data, "shot.png");
        var (exit, output) = GameProcess.Run([.. args, "--data", data, "--language", "EN", "--size", "270x480", "--screenshot", picture]);
        Assert.True(exit == 0, output);
        return output;
    }

    /// <summary>
    /// The fallback passed for coins is 150, so a run that saved nothing reads as 150 and fails the
    /// checks for 450 and 125.
    /// </summary>
    static int Saved(string data, string key, int otherwise)
    {
        using var store = new SqlitePersistentStore(Path.Combine(data, "saved-game.db"));
        return store.Load(key, otherwise);
    }

    static bool NoAds(string data)
    {
        using var store = new SqlitePersistentStore(Path.Combine(data, "saved-game.db"));
        return store.Load("ZB_NoAdsStatus", false);
    }

    [SkippableFact]
    public void Coins_bought_in_the_shop_are_paid_once()
    {
        SkipWithoutDisplay();
        var data = GameProcess.TempFolder();
        var output = InWindow(data, "--walkthrough", Path.Combine(Steps, "shop-buy-coins.json"));
        Assert.Contains("CoinsSmall Bought : 300", output);
        // 150 coins to start with and the 300 bought.
        Assert.Equal(450, Saved(data, "ZB_Coins", 150));
        // A plain second start on the same folder; paying the purchase again would make 750.
        InWindow(data, "--frames", "200");
        Assert.Equal(450, Saved(data, "ZB_Coins", 150));
    }

    [SkippableFact]
    public void After_buying_ad_removal_the_level_shows_no_banner_from_then_on()
    {
        SkipWithoutDisplay();
        var data = GameProcess.TempFolder();
        Assert.Equal(0, GameProcess.Run("--headless", "--data", data, "--language", "EN", "--play-through").Exit);
        // Shows that the banner does appear before the purchase; without this, its absence
        // afterwards would prove nothing.
        Assert.Contains("Show appodeal banner", InWindow(data, "--level", "3"));

        InWindow(data, "--walkthrough", Path.Combine(Steps, "shop-remove-ads.json"));
        Assert.True(NoAds(data));
        for (var restart = 0; restart < 2; restart++)
            Assert.DoesNotContain("Show appodeal banner", InWindow(data, "--level", "3"));
    }

    [SkippableFact]
    public void A_rewarded_video_watched_to_the_end_pays_for_a_hint_in_a_level()
    {
        SkipWithoutDisplay();
        var data = GameProcess.TempFolder();
        var output = InWindow(data, "--level", "3", "--walkthrough", Path.Combine(Steps, "level-video-hint.json"));
        Assert.Contains("Grant Reward", output);
        // 125 needs both halves: without the reward it would be 100, without the hint's price 175.
        Assert.Equal(150 + 25 - 50, Saved(data, "ZB_Coins", 150));
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file, under which the
    /// walkthrough steps lie.
    /// </summary>
    static string FindRepository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "MindLadder.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository was not found above the test folder");
    }
}
