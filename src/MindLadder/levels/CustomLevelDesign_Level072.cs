using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>Win or loss by whether the player is holding.</summary>
public sealed class CustomLevelDesign_Level072 : LevelScript
{
    public Animator? anim;

    public void CheckResult() => Fire(anim, IsSet("Holding") ? "Win" : "Lose");
}
