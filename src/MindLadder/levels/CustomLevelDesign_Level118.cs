using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>A door flag, a loss animation and a win bool.</summary>
public sealed class CustomLevelDesign_Level118 : LevelScript
{
    public Animator? PrisonAnim;

    public void EnableDoorFlag() => Write("Door", true);

    public void DesableDoorFlag()
    {
        Write("Door", false);
        Lose();
    }

    public void Lose() => Fire(PrisonAnim, "Lose");

    public void Win() => PrisonAnim?.SetBool("Win", true);
}
