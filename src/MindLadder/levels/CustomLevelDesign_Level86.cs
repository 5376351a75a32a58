using System.Collections;
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>A fire warms the mouse only if it is close to it once it has had time to catch: 1.5 s after lighting.</summary>
public sealed class CustomLevelDesign_Level86 : LevelScript
{
    const float CatchSeconds = 1.5f;
    const float Reach = 1f;

    public Animator? anim;
    public SceneObject? mouse;
    /// <summary>The fire object; the name hides the trigger helper, which is reached through the base type here.</summary>
    public new SceneObject? Fire;

    /// <summary>Bound to the lighting of the fire.</summary>
    public void FireUnderMouse() => StartRoutine(CheckWhenCaught());

    IEnumerator CheckWhenCaught()
    {
        yield return Wait.Seconds(CatchSeconds);
        if (mouse is null || Fire is null)
        {
            Log.Warning("warming: the mouse or the fire is not set");
            yield break;
        }
        if (Vector2.Distance(ScriptDrag.Flat(Fire.Position), ScriptDrag.Flat(mouse.Position)) < Reach) LevelScript.Fire(anim, "Show");
    }
}
