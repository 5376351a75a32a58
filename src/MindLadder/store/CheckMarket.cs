using MindLadder.Engine;

namespace MindLadder.Store;

/// <summary>Shows its object only in a Myket build.</summary>
public sealed class CheckMarket : Component
{
    protected override void Start() => Object.SetActive(SetMarket.Current != MarketType.Bazaar);
}
