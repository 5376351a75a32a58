using MindLadder.Engine;
using MindLadder.Level;

namespace MindLadder.Online;

/// <summary>Rating buttons inside a level: any choice finishes the level; three stars or more also open the rating page.</summary>
public sealed class RateHandler : Component
{
    public void OnRateButtonClick(int RateNumber)
    {
        if (RateNumber > 2)
        {
            Rate();
            RateHelper.IsRated = true;
        }
        LevelDesignAssistant.instance?.EndLevel(false, 1.5f);
    }

    public void Rate() => RateHelper.OpenRatingPage();
}
