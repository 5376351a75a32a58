using MindLadder.Engine;

namespace MindLadder.Store;

/// <summary>The shop panel: each time it opens, the shop fills it, or fetches the catalogue while the panel stays open.</summary>
public sealed class ShopPanel : Component
{
    protected override void OnEnable() => ShopManager.Instance?.OnShopOpened(this);
}
