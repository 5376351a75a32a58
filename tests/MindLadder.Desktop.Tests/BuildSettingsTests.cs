/*
 * Checks how the market and the ad fill are read from text, from command-line options and from a
 * settings file. ParseFill turns one text into a pair of rates, CommandLine.Parse rejects bad
 * options with a UsageException, and BuildSettingsFile.Read merges the file with the options,
 * reporting a bad file as a LaunchException.
 */
using MindLadder.Platform;
using MindLadder.Store;

namespace MindLadder.Desktop.Tests;

public class BuildSettingsTests
{
    /// <summary>
    /// A single value serves both networks, so "30%" gives 0.3 twice, while "never,always" gives 0
    /// and 1. Case and surrounding spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("always", 1, 1)]
    [InlineData("never", 0, 0)]
    [InlineData("0.25", 0.25, 0.25)]
    [InlineData("30%", 0.3, 0.3)]
    [InlineData("never,always", 0, 1)]
    [InlineData(" Always , 0.5 ", 1, 0.5)]
    public void The_ad_fill_is_one_setting_for_both_networks_or_two_apart(string text, double first, double fallback)
    {
        // A text that cannot be parsed gives null, and Value then throws and fails the test.
        var (a, b) = BuildSettingsFile.ParseFill(text)!.Value;
        Assert.Equal(first, a.Rate, 6);
        Assert.Equal(fallback, b.Rate, 6);
    }

    /// <summary>
    /// The digit 1 has its own case because plain enum parsing would accept a number as a market.
    /// </summary>
    [Theory]
    [InlineData("--market=Google", "--market is Bazaar or Myket")]
    [InlineData("--market=1", "--market is Bazaar or Myket")]
    [InlineData("--ad-fill=sometimes", "--ad-fill is always, never")]
    [InlineData("--ad-fill=1.5", "--ad-fill is always, never")]
    [InlineData("--ad-fill=always,never,always", "--ad-fill is always, never")]
    public void A_market_or_fill_of_the_wrong_form_is_a_usage_error(string arg, string message) =>
        Assert.StartsWith(message, Assert.Throws<UsageException>(() => CommandLine.Parse([arg])).Message);

    [Fact]
    public void The_command_line_wins_over_the_settings_file_which_wins_over_the_defaults()
    {
        var folder = GameProcess.TempFolder();
        var file = Path.Combine(folder, "settings.json");
        // The file does not exist yet, so this reads the default.
        Assert.Equal(MarketType.Bazaar, BuildSettingsFile.Read(file, null, null).Market);

        File.WriteAllText(file, """{ "market": "myket", "AdFill": "never,0.5" }""");
        var fromFile = BuildSettingsFile.Read(file, null, null);
        Assert.Equal(MarketType.Myket, fromFile.Market);
        Assert.Equal(AdFill.Never, fromFile.FirstNetworkFill);
        Assert.Equal(0.5, fromFile.FallbackNetworkFill.Rate);

        var c = CommandLine.Parse(["--market", "Bazaar", "--ad-fill=always"]);
        var overridden = BuildSettingsFile.Read(file, c.Market, c.AdFill);
        Assert.Equal(MarketType.Bazaar, overridden.Market);
        // One "always" on the command line replaces both rates of the file, including the 0.5 of
        // the fallback network.
        Assert.Equal(AdFill.Always, overridden.FallbackNetworkFill);
    }

    [Theory]
    [InlineData("{ \"Market\": \"Google\" }", "Market is Bazaar or Myket")]
    [InlineData("{ \"AdFill\": \"often\" }", "AdFill is always, never")]
    [InlineData("{ not json", "cannot read the settings file")]
    public void A_settings_file_with_a_bad_value_stops_the_launch_with_a_clear_error(string text, string message)
    {
        var file = Path.Combine(GameProcess.TempFolder(), "settings.json");
        File.WriteAllText(file, text);
        Assert.Contains(message, Assert.Throws<LaunchException>(() => BuildSettingsFile.Read(file, null, null)).Message);
    }
}
