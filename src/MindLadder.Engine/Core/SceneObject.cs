using System.Numerics;

namespace MindLadder.Engine;

/// <summary>
/// A node of a scene: name, active flag, transform (position, rotation in degrees, scale) relative to its parent,
/// drawn bounds, hit area and components.
/// </summary>
public sealed partial class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    bool activeSelf = true;

    public SceneObject(string name) => Name = name;

    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene whose tree holds this object; null for templates kept outside any scene.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Drawn bounds in local units, centred on the object's position.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Explicit hit area; when absent the drawn bounds take the pointer if the object draws something.</summary>
    public HitArea? HitArea { get; set; }

    /// <summary>Whether the pointer may hit this object at all.</summary>
    public bool TakesPointer { get; set; } = true;

    public bool SurvivesSceneChange { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>Set on template trees: their components are inert until instantiated.</summary>
    internal bool IsTemplate { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsTemplate && (Parent is null ? Scene is not null : Parent.ActiveInHierarchy);

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public float LocalRotation { get => localRotation; set => localRotation = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>Maps local units to the units of the root's space (world, or layout units under a canvas).</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>
    /// The drawn bounds (<see cref="Size"/> around the object's origin) as a box along the axes of the root's space:
    /// its centre and half-size. A turned object's box is the one that encloses it.
    /// </summary>
    public (Vector2 Center, Vector2 Extents) WorldBounds
    {
        get
        {
            var m = WorldMatrix;
            var half = Size / 2f;
            var extents = new Vector2(
                MathF.Abs(m.M11 * half.X) + MathF.Abs(m.M21 * half.Y),
                MathF.Abs(m.M12 * half.X) + MathF.Abs(m.M22 * half.Y));
            return (new Vector2(m.M31, m.M32), extents);
        }
    }

    /// <summary>World position; the depth is carried through unchanged.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.WorldMatrix);
            return new Vector3(p, localPosition.Z);
        }
        set
        {
            if (Parent is null) { localPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : localRotation + Parent.Rotation;
        set => localRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            return Parent is null ? s : s * Parent.LossyScale;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    /// <summary>Sets the active flag without lifecycle steps, for objects not yet in a scene.</summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void PropagateActivation(bool active)
    {
        for (var i = 0; i < components.Count; i++)
            components[i].OnHierarchyActivation(active);
        for (var i = 0; i < children.Count; i++)
            if (children[i].activeSelf) children[i].PropagateActivation(active);
    }

    /// <summary>Moves the object under a new parent (null: to the root of its scene).</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        var worldPos = Position;
        var worldRot = Rotation;
        var wasActive = ActiveInHierarchy;
        DetachFromParent();
        if (newParent is not null)
        {
            newParent.children.Add(this);
            Parent = newParent;
            SetSceneRecursive(newParent.Scene);
        }
        else
        {
            Scene?.AddRoot(this);
        }
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    internal void DetachFromParent()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    internal void AddChildInternal(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    public SceneObject? FindChild(string name)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].Name == name) return children[i];
        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Finds a descendant with the given name anywhere below this object, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            if (children[i].FindDeep(name) is { } found) return found;
        }
        return null;
    }

    public string PathName => Parent is null ? Name : Parent.PathName + "/" + Name;

    public override string ToString() => PathName;
}
