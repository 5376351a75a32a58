namespace MindLadder.Engine;

/// <summary>A loaded scene: a name and its root objects in drawing order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    public Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj)
    {
        obj.SetSceneRecursive(this);
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Finds an object by a path of names from a root ("Canvas/WinBoard"), or by name anywhere when no root matches.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != first) continue;
            if (slash < 0) return root;
            if (root.Find(path[(slash + 1)..]) is { } found) return found;
        }
        if (slash >= 0) return null;
        foreach (var root in roots)
            if (root.FindDeep(path) is { } deep) return deep;
        return null;
    }

    public override string ToString() => Name;
}
