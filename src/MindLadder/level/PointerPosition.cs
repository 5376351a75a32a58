using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Level;

/// <summary>The pointer as the level sees it: the mouse (touches are reported as the mouse) in world units at depth 0.</summary>
public static class PointerPosition
{
    public static Vector2 World
    {
        get
        {
            var engine = GameEngine.Current;
            var p = engine.MainCamera?.ScreenToWorldPoint(engine.Input.MousePosition) ?? Vector3.Zero;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Up, Right, Down or Left: horizontal when |dx| > |dy|, a tie is vertical and no movement is Down.</summary>
    public static DragDirection Classify(float dx, float dy) =>
        MathF.Abs(dx) > MathF.Abs(dy) ? dx > 0 ? DragDirection.Right : DragDirection.Left
            : dy > 0 ? DragDirection.Up : DragDirection.Down;
}
