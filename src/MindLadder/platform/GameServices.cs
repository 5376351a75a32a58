using MindLadder.Online;

namespace MindLadder.Platform;

/// <summary>
/// The outside services that the long-lived components reach; the host sets them up before the start-up scene loads.
/// </summary>
public static class GameServices
{
    public static IPersistentStore Store { get; set; } = new InMemoryPersistentStore();
    public static IPreferenceStore Preferences { get; set; } = new InMemoryPreferenceStore();
    public static HttpClient Http { get; set; } = new() { Timeout = TimeSpan.FromSeconds(10) };
    /// <summary>The folder holding scenes, levels, art and texts.</summary>
    public static string ContentRoot { get; set; } = "content";
    public static LaunchOptions Launch { get; set; } = new();
    /// <summary>The chance of level scripts; tests and walkthroughs fix its seed.</summary>
    public static IRandomSource Random { get; set; } = SeededRandomSource.FromClock();
    /// <summary>The game's back end, or null when the launch named none: the online features then stay offline.</summary>
    public static BackEndClient? BackEnd { get; set; }
    /// <summary>The games service (served by the same back end), or null when the launch named none.</summary>
    public static GamesServiceClient? Games { get; set; }
}
