/*
 * Calls a visitor for active objects from back to front, passing the product of local matrices
 * down each tree. World trees go first, the kept scene before the active one; canvases met on the
 * way are set aside, sorted and walked afterwards in layout space. The set-aside list belongs to
 * the walker, so a visitor must not start another walk on the same walker.
 */
using System.Numerics;

namespace MindLadder.Engine;

/// <summary>Walks what is on screen in drawing order; shared by drawing and hit-testing so both agree on what is on top.</summary>
public sealed class ViewWalker
{
    readonly GameEngine engine;
    readonly List<SceneObject> canvases = new();
    readonly Comparison<SceneObject> bySortingOrder = static (a, b) =>
        a.GetComponent<Canvas>()!.SortingOrder.CompareTo(b.GetComponent<Canvas>()!.SortingOrder);

    internal ViewWalker(GameEngine engine) => this.engine = engine;

    public void Walk(IViewVisitor visitor)
    {
        canvases.Clear();
        var world = engine.MainCamera is { IsActive: true } cam ? cam.WorldToScreenMatrix : Matrix3x2.Identity;
        var kept = engine.Scenes.KeptScene.Roots;
        for (var i = 0; i < kept.Count; i++) WalkWorld(kept[i], world, visitor);
        if (engine.Scenes.ActiveScene is { } scene)
            for (var i = 0; i < scene.Roots.Count; i++) WalkWorld(scene.Roots[i], world, visitor);
        if (canvases.Count == 0) return;
        canvases.Sort(bySortingOrder);
        var layout = Canvas.LayoutToScreenMatrix(engine.Screen);
        // Count is read again on each pass because WalkTree may append nested canvases; these come
        // after the sorted ones, in the order found.
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // A canvas keeps the transforms of the objects above it, but they are measured in
            // layout units here, even for a parent in the world.
            var parent = c.Parent is null ? layout : c.Parent.WorldMatrix * layout;
            WalkTree(c, parent, visitor);
        }
    }

    void WalkWorld(SceneObject obj, in Matrix3x2 parent, IViewVisitor visitor)
    {
        // An inactive object hides its whole subtree, canvases included.
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<Canvas>() is not null) { canvases.Add(obj); return; }
        var m = obj.LocalMatrix * parent;
        visitor.Visit(obj, m);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) WalkWorld(children[i], m, visitor);
    }

    void WalkTree(SceneObject obj, in Matrix3x2 parent, IViewVisitor visitor)
    {
        if (!obj.ActiveSelf) return;
        var m = obj.LocalMatrix * parent;
        visitor.Visit(obj, m);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<Canvas>() is null) WalkTree(children[i], m, visitor);
            else canvases.Add(children[i]);
    }
}
