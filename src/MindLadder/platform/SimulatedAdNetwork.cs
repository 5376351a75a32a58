namespace MindLadder.Platform;

/// <summary>
/// One simulated ad network: it has an advertisement of a kind loaded or not, as its fill setting decides at each
/// caching. Showing one is the <see cref="AdScreen"/>'s work; this side only keeps what is loaded.
/// </summary>
public sealed class SimulatedAdNetwork(string name, AdFill fill, IRandomSource chance)
{
    readonly HashSet<AdKind> loaded = new();
    readonly HashSet<AdKind> autoCache = new();

    public string Name => name;
    public AdFill Fill => fill;

    /// <summary>Asks the network for an advertisement of a kind; whether one comes depends on the fill.</summary>
    public void Cache(AdKind kind)
    {
        if (fill.Fills(chance.Value())) loaded.Add(kind);
    }

    /// <summary>After each show the network caches the next one by itself.</summary>
    public void SetAutoCache(AdKind kind) => autoCache.Add(kind);

    public bool IsLoaded(AdKind kind) => loaded.Contains(kind);

    /// <summary>Takes the loaded advertisement for showing; false when there is none.</summary>
    public bool Take(AdKind kind)
    {
        if (!loaded.Remove(kind)) return false;
        if (autoCache.Contains(kind) || kind == AdKind.Banner) Cache(kind);
        return true;
    }
}
