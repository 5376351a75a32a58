using System.Collections;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Levels;

/// <summary>
/// Two dice that never throw a six by chance: a die shows six only on its 12th, 18th, 24th... counted roll, and only
/// rolls by hand (<c>Rolled</c> true) are counted, so the roll button can never win. Both sixes at once solve the level.
/// </summary>
public sealed class CustomLevelDesign_Level081 : LevelScript
{
    const int SixFace = 5;

    public SceneObject? Dice1;
    public SceneObject? Dice2;
    public Animator? CheckAnimation;

    int Dice1Count, Dice2Count;
    Routine? landing1, landing2;

    public void ClickRollButton()
    {
        Roll1(false);
        Roll2(false);
    }

    public void Roll1(bool Rolled)
    {
        if (Rolled) Dice1Count++;
        landing1 = Throw(Dice1, Dice1Count, landing1);
    }

    public void Roll2(bool Rolled)
    {
        if (Rolled) Dice2Count++;
        landing2 = Throw(Dice2, Dice2Count, landing2);
    }

    /// <summary>The six only on a counted roll from the 12th on that divides by six; otherwise one to five pips.</summary>
    static int FaceFor(int count) => IsSixRoll(count) ? SixFace : GameServices.Random.Range(0, 5);

    static bool IsSixRoll(int count) => count >= 7 && count % 6 == 0;

    Routine? Throw(SceneObject? die, int count, Routine? landing)
    {
        if (die is null)
        {
            Log.Warning("dice: a die is not set");
            return landing;
        }
        foreach (var face in Faces(die)) face.SetActive(false);
        Fire(die.GetComponent<Animator>(), "Roll");
        var show = FaceFor(count);
        // A die rolled again before it has landed lands only once, showing its newest face.
        if (landing is not null) StopRoutine(landing);
        return StartRoutine(WaitAndChange(die, show));
    }

    static IEnumerable<SceneObject> Faces(SceneObject die) => die.Children.Take(6);

    IEnumerator WaitAndChange(SceneObject die, int face)
    {
        yield return Wait.Seconds(0.3f);
        if (Faces(die).ElementAtOrDefault(face) is { } shown) shown.SetActive(true);
        else Log.Warning($"dice: {die.Name} has no face {face + 1}");
        yield return Wait.Seconds(0.5f);
        if (IsSixRoll(Dice1Count) && IsSixRoll(Dice2Count)) CheckMarkFinish(CheckAnimation);
    }
}
