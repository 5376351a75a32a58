using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Visits active objects in drawing order (world first, then canvases by sorting order) with their screen matrices.</summary>
public interface IViewVisitor
{
    void Visit(SceneObject obj, in Matrix3x2 toScreen);
}
