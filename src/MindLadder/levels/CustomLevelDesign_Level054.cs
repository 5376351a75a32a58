using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>Three carrots must all have been written and no fail flag be set.</summary>
public sealed class CustomLevelDesign_Level054 : LevelScript
{
    public Animator? Wrong;
    public Animator? Check;

    public void CheckFinish()
    {
        var c = Controller;
        if (!c.FlagExist("Carrot1") || !c.FlagExist("Carrot2") || !c.FlagExist("Carrot3")) return;
        if (!IsSet("Fail1") && !IsSet("Fail2") && !IsSet("Fail3")) CheckMarkFinish(Check);
        else WrongMarkReset(Wrong, 0.5f);
    }
}
