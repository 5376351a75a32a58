/*
 * Raycast stores the point, clears the last result and lets the walker call Visit on objects. Each
 * object that contains the point overwrites the hit, so the last match wins. An explicit hit area
 * takes precedence; otherwise a box of the object's size counts, if a drawable component takes the
 * pointer.
 */
using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Finds the topmost object under a screen point: the last one drawn whose hit area contains it.</summary>
internal sealed class PointerRaycaster : IViewVisitor
{
    Vector2 point;
    SceneObject? hit;

    public SceneObject? Raycast(ViewWalker walker, Vector2 screenPoint)
    {
        point = screenPoint;
        hit = null;
        walker.Walk(this);
        return hit;
    }

    public void Visit(SceneObject obj, in Matrix3x2 toScreen)
    {
        if (!obj.TakesPointer) return;
        HitArea area;
        if (obj.HitArea is { } explicitArea) area = explicitArea;
        else if (obj.Size != Vector2.Zero && DrawsForPointer(obj)) area = HitArea.Box(obj.Size);
        else return;
        // A matrix without an inverse, such as one with zero scale, leaves nothing to hit.
        if (!Matrix3x2.Invert(toScreen, out var inv)) return;
        if (area.Contains(Vector2.Transform(point, inv))) hit = obj;
    }

    static bool DrawsForPointer(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IDrawable { TakesPointer: true }) return true;
        return false;
    }
}
