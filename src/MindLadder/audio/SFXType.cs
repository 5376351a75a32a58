namespace MindLadder.Audio;

/// <summary>The game's sound effects. Scene data stores the numbers, so they never change.</summary>
public enum SFXType
{
    Click = 1,
    Win = 2,
    Coin = 3,
    Spend = 4,
    Tab = 5,
    Custom = 6,
    CheckMark = 7,
    WrongMark = 8,
    Proof = 9,
    Reward = 10,
}
