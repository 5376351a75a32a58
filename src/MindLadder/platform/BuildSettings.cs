using MindLadder.Store;

namespace MindLadder.Platform;

/// <summary>Properties of the build rather than of the player: the market it sells through and how the simulated ad networks fill.</summary>
public sealed class BuildSettings
{
    public MarketType Market { get; set; } = MarketType.Bazaar;
    /// <summary>The first ad network (Appodeal's place).</summary>
    public AdFill FirstNetworkFill { get; set; } = AdFill.Always;
    /// <summary>The fallback ad network (Adivery's place).</summary>
    public AdFill FallbackNetworkFill { get; set; } = AdFill.Always;
}
