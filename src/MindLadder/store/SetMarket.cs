using MindLadder.Engine;

namespace MindLadder.Store;

/// <summary>The market this build is published on; it picks the store links and the rating page.</summary>
public sealed class SetMarket : Component
{
    public MarketType Market = MarketType.Bazaar;
    /// <summary>Myket's billing key for the game; scene data, read by the Myket purchase path.</summary>
    public string MyketKey = "";

    public static SetMarket? instance { get => ServiceRegistry.FindCurrent<SetMarket>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The build's market; Bazaar when no market component is loaded.</summary>
    public static MarketType Current => instance?.Market ?? MarketType.Bazaar;
}
