/*
 * Clones an object tree in three passes: the objects, then a fresh component for each live one,
 * then the field values. The first two passes fill maps from original to copy, which let the third
 * redirect references whichever way they point in the tree. The copy returned has no parent and no
 * scene, so it stays inactive until the caller places it.
 */
using System.Collections;
using System.Reflection;

namespace MindLadder.Engine;

/// <summary>
/// Copies an object tree with its components' public fields. References into the copied tree are redirected to the
/// copies; references outside it, sprites, clips and other shared data are kept as they are.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(SceneObject template)
    {
        var map = new Dictionary<SceneObject, SceneObject>();
        var copy = CopyObjects(template, map);
        // Components are all copied before their fields, so a reference to one later in the tree finds its copy.
        var components = new Dictionary<Component, Component>();
        // The copied tree is in no scene yet, so AddComponent runs no activation step and no
        // component starts before its fields are set.
        foreach (var (original, clone) in map)
            foreach (var c in original.Components)
                if (!c.IsDestroyed) components[c] = clone.AddComponent((Component)Activator.CreateInstance(c.GetType())!);
        foreach (var (original, clone) in components)
            foreach (var f in Fields(original.GetType()))
                f.SetValue(clone, CopyValue(f.GetValue(original), map, components));
        return copy;
    }

    static SceneObject CopyObjects(SceneObject o, Dictionary<SceneObject, SceneObject> map)
    {
        var copy = new SceneObject(o.Name)
        {
            LocalPosition = o.LocalPosition,
            LocalRotation = o.LocalRotation,
            LocalScale = o.LocalScale,
            Size = o.Size,
            HitArea = o.HitArea,
            TakesPointer = o.TakesPointer,
        };
        if (!o.ActiveSelf) copy.SetActiveSilently(false);
        map[o] = copy;
        foreach (var child in o.Children) copy.AddChildInternal(CopyObjects(child, map));
        return copy;
    }

    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    internal static FieldInfo[] Fields(Type type)
    {
        // The lock guards the shared dictionary when trees are cloned on several threads.
        lock (fieldCache)
        {
            if (!fieldCache.TryGetValue(type, out var fields))
            {
                // Inherited public fields are included; readonly fields, private fields and
                // properties are not copied.
                fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => !f.IsInitOnly && !f.IsLiteral).ToArray();
                fieldCache[type] = fields;
            }
            return fields;
        }
    }

    static object? CopyValue(object? value, Dictionary<SceneObject, SceneObject> map, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject o: return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Component comp:
                if (components.TryGetValue(comp, out var copied)) return copied;
                // A component without a copy whose object was copied had been destroyed, so the
                // reference becomes null instead of leading back into the original tree.
                return map.ContainsKey(comp.Object) ? null : comp;
            case SceneCallList list:
                var calls = new SceneCallList { Place = list.Place };
                foreach (var call in list.Calls)
                    calls.Add(new SceneCall { Target = (SceneObject?)CopyValue(call.Target, map, components), Component = call.Component, Method = call.Method, Arg = call.Arg });
                return calls;
            // Arrays of reference types fall to the default case and stay shared with the
            // original.
            case Array array when array.GetType().GetElementType() is { IsValueType: true }:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // Each item goes through CopyValue, so a list of one object inside the tree and
                // one outside yields a copy and an original.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, map, components));
                return copy;
            default: return value;
        }
    }
}
