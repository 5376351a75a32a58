using MirvComponents;

namespace MindLadder.Store;

/// <summary>One product button of the shop panel (scene data).</summary>
public sealed class ShopListItem
{
    /// <summary>The product identifier at the market; "RemoveAds" is the ad-removal product.</summary>
    public string package = "";
    public MirvText? price;
    public MirvText? coins;
    public MirvText? off;
    /// <summary>The product's name on its button, shown again on the market's purchase sheet.</summary>
    public MirvText? title;
    public bool isConsumable;
}
