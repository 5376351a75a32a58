using System.Numerics;
using MindLadder.Engine;
using MindLadder.Level;

namespace MindLadder.Levels;

/// <summary>
/// The drag handling that drag-and-place scripts put on their own objects: while at most one finger is down the
/// object's centre follows the pointer (no grab offset), then the script's check runs; letting go runs its drop rule.
/// </summary>
public static class ScriptDrag
{
    public static void Install(SceneObject? target, string name, Action<SceneObject, string> onDrag, Action<SceneObject, string> onDrop)
    {
        if (target is null)
        {
            Log.Warning($"level script: no object to drag for \"{name}\"");
            return;
        }
        var trigger = EventTrigger.On(target);
        trigger.AddListener(PointerEventType.Drag, _ =>
        {
            if (GameEngine.Current.Input.TouchCount > 1) return;
            target.Position = new Vector3(PointerPosition.World, 0);
            onDrag(target, name);
        });
        trigger.AddListener(PointerEventType.PointerUp, _ => onDrop(target, name));
    }

    public static float Distance(SceneObject a, Vector2 b) => Vector2.Distance(Flat(a.Position), b);

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
