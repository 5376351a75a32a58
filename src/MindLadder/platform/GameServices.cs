using MindLadder.Engine;
using MindLadder.Online;

namespace MindLadder.Platform;

/// <summary>
/// The outside services that the long-lived components reach, kept per engine; the host sets them up before the
/// start-up scene loads. Each engine starts with in-memory stores until the host gives it real ones.
/// </summary>
public static class GameServices
{
    static GameServiceSet Set => (ServiceRegistry.Current ?? throw new InvalidOperationException("no engine is running"))
        .GetOrAdd(static () => new GameServiceSet());

    public static IPersistentStore Store { get => Set.Store; set => Set.Store = value; }
    public static IPreferenceStore Preferences { get => Set.Preferences; set => Set.Preferences = value; }
    public static HttpClient Http { get => Set.Http; set => Set.Http = value; }
    /// <summary>The folder holding scenes, levels, art and texts.</summary>
    public static string ContentRoot { get => Set.ContentRoot; set => Set.ContentRoot = value; }
    public static LaunchOptions Launch { get => Set.Launch; set => Set.Launch = value; }
    /// <summary>The chance of level scripts; tests and walkthroughs fix its seed.</summary>
    public static IRandomSource Random { get => Set.Random; set => Set.Random = value; }
    /// <summary>The game's back end, or null when the launch named none: the online features then stay offline.</summary>
    public static BackEndClient? BackEnd { get => Set.BackEnd; set => Set.BackEnd = value; }
    /// <summary>The games service (served by the same back end), or null when the launch named none.</summary>
    public static GamesServiceClient? Games { get => Set.Games; set => Set.Games = value; }
    /// <summary>The build's market, once its component has started; null before.</summary>
    public static IPurchaseMarket? Market { get => Set.Market; set => Set.Market = value; }
    /// <summary>Myket's billing, the second purchase path of a Myket build; null before the market has started.</summary>
    public static IMyketBilling? MyketBilling { get => Set.MyketBilling; set => Set.MyketBilling = value; }
    /// <summary>Where the simulated market keeps its record of payments: apart from the saved game, as a real market's servers are.</summary>
    public static IPersistentStore MarketRecords { get => Set.MarketRecords; set => Set.MarketRecords = value; }
    public static BuildSettings Build { get => Set.Build; set => Set.Build = value; }
    /// <summary>The first ad network (Appodeal's place), once the ad start-up has run.</summary>
    public static SimulatedAdNetwork? FirstAdNetwork { get => Set.FirstAdNetwork; set => Set.FirstAdNetwork = value; }
    /// <summary>The fallback ad network (Adivery's place).</summary>
    public static SimulatedAdNetwork? FallbackAdNetwork { get => Set.FallbackAdNetwork; set => Set.FallbackAdNetwork = value; }
}
