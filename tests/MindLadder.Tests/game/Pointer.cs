using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Tests.Game;

/// <summary>Drives the simulated mouse in world units, frame by frame, for tests that need exact pointer positions.</summary>
public sealed class Pointer(GameHarness game)
{
    /// <summary>A game showing a level of the given objects, with a pointer to drive it.</summary>
    public static (GameHarness Game, Pointer Pointer) OnLevel(params string[] objects)
    {
        var game = GameHarness.WithLevel(objects);
        return (game, new Pointer(game));
    }

    Vector2 Screen(Vector2 world) => ToVector2(game.Engine.MainCamera!.WorldToScreenPoint(new Vector3(world, 0)));

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    public void MoveTo(Vector2 world)
    {
        game.Host.Input.MousePosition = Screen(world);
        game.Host.Step();
    }

    public void Press(Vector2 world)
    {
        MoveTo(world);
        game.Host.Input.SetMouseButton(0, true);
        game.Host.Step();
    }

    public void Release()
    {
        game.Host.Input.SetMouseButton(0, false);
        game.Host.Step();
    }

    /// <summary>
    /// Presses at the first point, nudges just past the drag threshold towards the second (a drag begins there, so a
    /// dragged object trails the pointer by that nudge), then moves through the rest one frame each, and keeps holding.
    /// </summary>
    public void DragThrough(params Vector2[] points)
    {
        Press(points[0]);
        MoveTo(points[0] + Vector2.Normalize(points[1] - points[0]) * Nudge);
        foreach (var p in points.Skip(1)) MoveTo(p);
    }

    public const float Nudge = 0.1f;

    public void PinFinger(int id, Vector2 world) => game.Host.Input.PutFinger(id, Screen(world));
    public void LiftFinger(int id) => game.Host.Input.LiftFinger(id);
}
