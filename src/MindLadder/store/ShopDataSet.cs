using System.Collections;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Store;

/// <summary>
/// Fetches the shop catalogue from the back end as soon as it exists; the catalogue then holds for the run. Prices
/// and coin amounts can so change without a new release.
/// </summary>
public sealed class ShopDataSet : Component
{
    public string JsonUrl = "";
    public List<OnlineShopItem> OnlineShopItems = new();

    public static ShopDataSet? Instance { get => ServiceRegistry.FindCurrent<ShopDataSet>(); private set => ServiceRegistry.SetCurrent(value); }

    /// <summary>True once a catalogue has been read; never reset during the run.</summary>
    public static bool DataRecieved => Instance?.received ?? false;

    /// <summary>Raised when a catalogue has been read.</summary>
    public event Action? CatalogueArrived;

    bool received;

    Task? fetching;

    /// <summary>True while a catalogue request is on its way.</summary>
    public bool IsFetching => fetching is { IsCompleted: false };

    protected override void Awake()
    {
        Instance = this;
        if (GameServices.Launch.ServerAddress is { } server) JsonUrl = server.TrimEnd('/') + "/shop";
        StartRoutine(ReadPacks());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Fetches the catalogue once. Only a request that never reached the server counts as no connection.</summary>
    public IEnumerator ReadPacks()
    {
        // Without a back end the game plays offline: the shop shows its no-connection notice and nothing is fetched.
        if (JsonUrl.Length == 0) yield break;
        var fetch = CatalogueFetch.GetAsync(GameServices.Http, JsonUrl);
        fetching = fetch;
        yield return Wait.ForTask(fetch);
        var (body, error) = fetch.Result;
        if (body is null)
        {
            Log.Error("Cant read json config file");
            Log.Warning("shop: " + error);
            yield break;
        }
        OnlineShopItems = new List<OnlineShopItem>();
        if (ShopCatalogue.Read(body, out var problem) is not { } items)
        {
            Log.Warning("shop: the fetched catalogue is not valid (" + problem + ")");
            yield break;
        }
        OnlineShopItems = items;
        received = true;
        CatalogueArrived?.Invoke();
    }
}
