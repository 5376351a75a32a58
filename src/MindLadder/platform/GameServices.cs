namespace MindLadder.Platform;

/// <summary>
/// The outside services that the long-lived components reach; the host sets them up before the start-up scene loads.
/// </summary>
public static class GameServices
{
    public static IPersistentStore Store { get; set; } = new InMemoryPersistentStore();
    public static IPreferenceStore Preferences { get; set; } = new InMemoryPreferenceStore();
    /// <summary>Follows no redirects and keeps at most a megabyte of any body it reads whole: replies come from outside.</summary>
    public static HttpClient Http { get; set; } = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
        MaxResponseContentBufferSize = 1 << 20,
    };
    /// <summary>The folder holding scenes, levels, art and texts.</summary>
    public static string ContentRoot { get; set; } = "content";
    public static LaunchOptions Launch { get; set; } = new();
    /// <summary>The chance of level scripts; tests and walkthroughs fix its seed.</summary>
    public static IRandomSource Random { get; set; } = SeededRandomSource.FromClock();
}
