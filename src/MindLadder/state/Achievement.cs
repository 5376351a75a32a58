namespace MindLadder.State;

/// <summary>One achievement's progress in this run; the games service keeps what was reported.</summary>
public sealed class Achievement
{
    public string name = "";
    public string AchievementId = "";
    public int counter;
    public int Goal;
    public int GiftCoin;
    public bool IsTaken;
}
