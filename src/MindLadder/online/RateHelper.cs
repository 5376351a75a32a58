using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Online;

/// <summary>The rating popup's state: whether the player has rated, and the offer to rate.</summary>
public static class RateHelper
{
    public static bool IsRated
    {
        get => GameServices.Store.Load("ZB_IsRated", false);
        set => GameServices.Store.Save("ZB_IsRated", value);
    }

    /// <summary>The popup itself comes with the rating feature; until then the offer is logged.</summary>
    public static void ShowRatePop()
    {
        if (!IsRated) Log.Info("rating: the popup is offered on this level");
    }
}
