using MindLadder.Core;
using MindLadder.Engine;
using MirvComponents;

namespace MindLadder.Menu;

/// <summary>Shows what a hint and a skip cost and what a rewarded video pays.</summary>
public sealed class BottomPanelHandler : Component
{
    public MirvText? HintValue;
    public MirvText? ShowVidValue;
    public MirvText? SkipLevelValue;

    protected override void Start()
    {
        var game = GameManager.Instance;
        Set(HintValue, game.HintPrice);
        Set(ShowVidValue, game.RewardCoin);
        Set(SkipLevelValue, game.SkipLevelPrice);
    }

    static void Set(MirvText? label, int value)
    {
        // Arabic shows its own digits, as the coin balance does.
        if (label is not null) label.text = Store.ShopTexts.Balance(value);
    }
}
