/*
 * Writes the saved ad-removal flag to the label on its own object, when enabled and again after
 * each grant the shop raises meanwhile.
 */
using MindLadder.Engine;
using MindLadder.State;
using MirvComponents;

namespace MindLadder.Store;

/// <summary>The settings screen's word on advertisements: removed, or shown.</summary>
public sealed class AdsRemovedStatus : Component
{
    /// <summary>
    /// Held so that OnDisable unsubscribes from the same instance OnEnable subscribed to, whatever
    /// ShopManager.Instance returns by then.
    /// </summary>
    ShopManager? shop;

    protected override void OnEnable()
    {
        Refresh();
        shop = ShopManager.Instance;
        if (shop is not null) shop.Granted += Refresh;
    }

    protected override void OnDisable()
    {
        if (shop is not null) shop.Granted -= Refresh;
        shop = null;
    }

    void Refresh()
    {
        if (GetComponent<MirvText>() is { } label) label.text = DataBase.Instance.NoAdsStatus ? "Removed" : "Shown";
    }
}
