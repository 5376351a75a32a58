using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>A click plays one of two wins or a loss, by flags.</summary>
public sealed class CustomLevelDesign_Level060 : LevelScript
{
    public Animator? Anim;

    public void ClickOnBow() => Fire(Anim, IsSet("Win1") ? "Win1" : IsSet("Win2") ? "Win2" : "Lose");
}
