using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Menu;

/// <summary>The press feedback of elements without a pressed picture: a quick dip, and a spring back on release.</summary>
public static class PressTween
{
    public static void Dip(SceneObject obj, Vector3 rest) => GameEngine.Current.Tweens.Scale(obj, rest * 0.88f, 0.08f, Ease.OutQuad);

    public static void Spring(SceneObject obj, Vector3 rest) => GameEngine.Current.Tweens.Scale(obj, rest, 0.22f, Ease.OutBack);
}
