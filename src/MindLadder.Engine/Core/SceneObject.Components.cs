/*
 * Attaches components to a scene object and looks them up by type. Adding sets the component's
 * owner before any activation step runs, and the lookups scan the list in the order of adding, so
 * the first match wins. Destroyed components can still be in that list until they are removed, so
 * the lookups pass over them.
 */
namespace MindLadder.Engine;

public sealed partial class SceneObject
{
    /// <summary>Adds a component; its "when created" step runs at once if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object is not null) throw new InvalidOperationException("a component belongs to one object");
        component.Object = this;
        components.Add(component);
        // On an inactive object this step waits until PropagateActivation reaches the component.
        if (ActiveInHierarchy) component.OnHierarchyActivation(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // ActiveInHierarchy is false for a template object, so IsTemplate lets its components be
        // found before it is instantiated.
        if ((includeInactive || ActiveInHierarchy || IsTemplate) && GetComponent<T>() is { } own) return own;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself, and inactive ancestors count too.
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal void RemoveComponentInternal(Component component) => components.Remove(component);
}
