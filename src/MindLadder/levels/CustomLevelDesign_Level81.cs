using System.Collections;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Sits on a falling object: every time the object is switched on it starts at the pig, falls to the ground with a
/// slow start, and shows itself ("Show" on its own animation controller) once it has landed.
/// </summary>
public sealed class CustomLevelDesign_Level81 : LevelScript
{
    const float FallSeconds = 0.8f;

    public SceneObject? Pig;
    public SceneObject? Ground;

    protected override void OnEnable()
    {
        if (Pig is null || Ground is null)
        {
            Log.Warning("dropping object: the pig or the ground is not set");
            return;
        }
        Object.Position = Pig.Position;
        Engine.Tweens.Move(Object, Ground.Position, FallSeconds, Ease.InSine);
        StartRoutine(ShowWhenLanded());
    }

    IEnumerator ShowWhenLanded()
    {
        yield return Wait.Seconds(FallSeconds);
        Fire(GetComponent<Animator>(), "Show");
    }
}
