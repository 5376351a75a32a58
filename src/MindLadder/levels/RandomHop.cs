using System.Numerics;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Levels;

/// <summary>
/// The little hop of a creature that will not sit still: one or two units on each axis, either way, but never more
/// than three from where it started, so it stays in the picture.
/// </summary>
public static class RandomHop
{
    public static void Make(SceneObject creature, Vector2 firstPosition)
    {
        var random = GameServices.Random;
        int a = random.Range(1, 3), b = random.Range(1, 3), c = random.Range(1, 3), d = random.Range(1, 3);
        var p = creature.Position;
        var target = new Vector2(a == 1 ? p.X - b : p.X + b, c == 1 ? p.Y - d : p.Y + d);
        if (Vector2.Distance(target, firstPosition) > 3f) target = firstPosition;
        GameEngine.Current.Tweens.Move(creature, new Vector3(target, 0), 0.5f);
    }
}
