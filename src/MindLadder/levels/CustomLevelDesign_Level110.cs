/*
 * ThrowBall reads two flags in turn: without Jump it does nothing, and Goal, which ReadyToGoal and
 * DontReadyToGoal switch, picks between win and reset.
 */
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>A ball thrown during a jump scores only inside the goal window.</summary>
public sealed class CustomLevelDesign_Level110 : LevelScript
{
    public Animator? ManAnim;
    public Animator? BallAnim;
    public SceneObject? ball;

    public void ReadyToGoal() => Write("Goal", true);
    public void DontReadyToGoal() => Write("Goal", false);

    public void ThrowBall()
    {
        if (!IsSet("Jump")) return;
        ball?.SetActive(false);
        // A Jump trigger still pending is dropped first, so that it cannot set off another jump
        // after Land.
        ManAnim?.ResetTrigger("Jump");
        Fire(ManAnim, "Land");
        var controller = Controller;
        if (IsSet("Goal"))
        {
            Fire(BallAnim, "In");
            controller.DelayToDo(1f, () => Fire(ManAnim, "Win"));
        }
        else
        {
            Fire(BallAnim, "Out");
            controller.DelayToDo(1f, controller.ResetLevel);
        }
    }
}
