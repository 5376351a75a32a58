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
        foreach (var (original, clone) in map)
            foreach (var c in original.Components)
                if (!c.IsDestroyed) clone.AddComponent(CopyComponent(c, map));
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

    static Component CopyComponent(Component c, Dictionary<SceneObject, SceneObject> map)
    {
        var type = c.GetType();
        var copy = (Component)Activator.CreateInstance(type)!;
        foreach (var f in Fields(type))
            f.SetValue(copy, CopyValue(f.GetValue(c), map));
        return copy;
    }

    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    internal static FieldInfo[] Fields(Type type)
    {
        lock (fieldCache)
        {
            if (!fieldCache.TryGetValue(type, out var fields))
            {
                fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => !f.IsInitOnly && !f.IsLiteral).ToArray();
                fieldCache[type] = fields;
            }
            return fields;
        }
    }

    static object? CopyValue(object? value, Dictionary<SceneObject, SceneObject> map)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject o: return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Component comp:
                if (!map.TryGetValue(comp.Object, out var owner)) return comp;
                var index = 0;
                foreach (var c in comp.Object.Components)
                {
                    if (c == comp) break;
                    if (c.GetType() == comp.GetType()) index++;
                }
                foreach (var c in owner.Components)
                    if (c.GetType() == comp.GetType() && index-- == 0) return c;
                return null;
            case SceneCallList list:
                var calls = new SceneCallList();
                foreach (var call in list.Calls)
                    calls.Add(new SceneCall { Target = (SceneObject?)CopyValue(call.Target, map), Component = call.Component, Method = call.Method, Arg = call.Arg });
                return calls;
            case Array array when array.GetType().GetElementType() is { IsValueType: true }:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            default: return value;
        }
    }
}
