using System.Text.Json;
using MindLadder.Platform;
using MindLadder.Store;

namespace MindLadder.Desktop;

/// <summary>
/// The game's settings file, "settings.json" in the data folder: properties of the build, not of the player. Every
/// member is optional: { "Market": "Bazaar" or "Myket", "AdFill": "always" | "never" | a rate such as "0.5",
/// or "first,fallback" for the two ad networks apart }. The command line's --market and --ad-fill win over it.
/// </summary>
public static class BuildSettingsFile
{
    sealed class Members
    {
        public string? Market { get; set; }
        public string? AdFill { get; set; }
    }

    /// <exception cref="LaunchException">the file exists but cannot be read or holds a value of the wrong form.</exception>
    public static BuildSettings Read(string path, string? market, string? adFill)
    {
        var members = new Members();
        if (File.Exists(path))
        {
            try
            {
                members = JsonSerializer.Deserialize<Members>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ?? members;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                throw new LaunchException($"cannot read the settings file {path}: {e.Message}", e);
            }
        }
        var settings = new BuildSettings();
        if ((market ?? members.Market) is { } m)
            settings.Market = ParseMarket(m) ?? throw new LaunchException($"the settings file {path}: Market is Bazaar or Myket, not '{m}'");
        if ((adFill ?? members.AdFill) is { } f)
        {
            var (first, fallback) = ParseFill(f) ?? throw new LaunchException($"the settings file {path}: AdFill is always, never, a rate from 0 to 1, or two of them as first,fallback; not '{f}'");
            settings.FirstNetworkFill = first;
            settings.FallbackNetworkFill = fallback;
        }
        return settings;
    }

    public static MarketType? ParseMarket(string text) =>
        Enum.TryParse<MarketType>(text.Trim(), ignoreCase: true, out var m) && Enum.IsDefined(m) && !int.TryParse(text, out _) ? m : null;

    /// <summary>One fill for both networks, or "first,fallback".</summary>
    public static (AdFill First, AdFill Fallback)? ParseFill(string text)
    {
        var parts = text.Split(',');
        if (parts.Length > 2) return null;
        var first = AdFill.Parse(parts[0]);
        var fallback = parts.Length == 2 ? AdFill.Parse(parts[1]) : first;
        return first is { } a && fallback is { } b ? (a, b) : null;
    }
}
