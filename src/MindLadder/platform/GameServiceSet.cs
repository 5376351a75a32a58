using MindLadder.Online;

namespace MindLadder.Platform;

/// <summary>One engine's outside services, behind the <see cref="GameServices"/> facade.</summary>
public sealed class GameServiceSet
{
    // One client per game: its connection pool is shared by every request, and it never waits longer than this.
    static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    public IPersistentStore Store { get; set; } = new InMemoryPersistentStore();
    public IPreferenceStore Preferences { get; set; } = new InMemoryPreferenceStore();
    /// <summary>Follows no redirects and keeps at most a megabyte of any body it reads whole: replies come from outside.</summary>
    public HttpClient Http { get; set; } = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = RequestTimeout,
        MaxResponseContentBufferSize = 1 << 20,
    };
    public string ContentRoot { get; set; } = "content";
    public LaunchOptions Launch { get; set; } = new();
    public IRandomSource Random { get; set; } = SeededRandomSource.FromClock();
    public BackEndClient? BackEnd { get; set; }
    public GamesServiceClient? Games { get; set; }
    public IPurchaseMarket? Market { get; set; }
    public IMyketBilling? MyketBilling { get; set; }
    public IPersistentStore MarketRecords { get; set; } = new InMemoryPersistentStore();
    public BuildSettings Build { get; set; } = new();
    public SimulatedAdNetwork? FirstAdNetwork { get; set; }
    public SimulatedAdNetwork? FallbackAdNetwork { get; set; }
}
