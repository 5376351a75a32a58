/*
 * Draws a frame by opening it on the renderer, letting the engine's view call back for each active
 * object, and closing it. The renderer is kept in a field because the callback carries only the
 * object and its matrix.
 */
using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Draws every visible object's drawables in drawing order.</summary>
internal sealed class DrawVisitor : IViewVisitor
{
    IRenderer renderer = null!;

    public void Draw(GameEngine engine, IRenderer target)
    {
        renderer = target;
        var background = engine.MainCamera is { IsActive: true } cam ? cam.Background : Color.Black;
        target.Begin(background);
        engine.View.Walk(this);
        target.End();
    }

    public void Visit(SceneObject obj, in Matrix3x2 toScreen)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IDrawable d) d.Draw(renderer, toScreen);
    }
}
