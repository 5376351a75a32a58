namespace MindLadder.Engine;

/// <summary>
/// Activates a tree one component at a time, in the order and with the checks of a whole activation at once: an
/// object's components first, then its active children depth first, each list read as it is reached, so that what
/// a component's Awake changes is seen as it would be.
/// </summary>
internal sealed class ActivationWalk
{
    readonly List<(SceneObject Object, int Component, int Child)> stack = new();

    public ActivationWalk(SceneObject root)
    {
        if (root.ActiveInHierarchy) stack.Add((root, 0, 0));
    }

    /// <summary>Activates the next component; false once the tree is done.</summary>
    public bool Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Count - 1;
            var (obj, component, child) = stack[top];
            if (component < obj.Components.Count)
            {
                stack[top] = (obj, component + 1, child);
                obj.Components[component].OnHierarchyActivation(true);
                return true;
            }
            if (child < obj.Children.Count)
            {
                stack[top] = (obj, component, child + 1);
                var next = obj.Children[child];
                if (next.ActiveSelf) stack.Add((next, 0, 0));
                continue;
            }
            stack.RemoveAt(top);
        }
        return false;
    }
}
