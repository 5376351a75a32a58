using System.Reflection;

namespace MindLadder.Engine;

/// <summary>One scene-bound call: a public operation of a component on an object, with at most one constant argument.</summary>
public sealed class SceneCall
{
    public SceneObject? Target;
    /// <summary>The component's type name, or "SceneObject" for the object itself.</summary>
    public string Component = "";
    public string Method = "";
    /// <summary>An int, float, string or bool; null for an operation without parameter.</summary>
    public object? Arg;

    MethodInfo? method;
    Type? methodOwner;

    public void Invoke()
    {
        if (Target is null || Target.IsDestroyed)
        {
            Log.Warning($"call {Component}.{Method}: its object is missing");
            return;
        }
        object? receiver = Component == nameof(SceneObject) ? Target : FindComponent(Target, Component);
        if (receiver is null)
        {
            Log.Warning($"call {Component}.{Method}: no {Component} on '{Target.PathName}'");
            return;
        }
        var m = Resolve(receiver.GetType());
        if (m is null)
        {
            Log.Warning($"call {Component}.{Method}: no such operation taking {(Arg is null ? "nothing" : Arg.GetType().Name)}");
            return;
        }
        m.Invoke(receiver, Arg is null ? null : new[] { Convert.ChangeType(Arg, m.GetParameters()[0].ParameterType) });
    }

    static Component? FindComponent(SceneObject target, string typeName)
    {
        foreach (var c in target.Components)
            if (!c.IsDestroyed && IsOfTypeName(c.GetType(), typeName)) return c;
        return null;
    }

    static bool IsOfTypeName(Type? t, string name)
    {
        for (; t is not null; t = t.BaseType)
            if (t.Name == name || t.FullName == name) return true;
        return false;
    }

    /// <summary>Finds the operation by name and by the argument's type (none, or one convertible parameter).</summary>
    public MethodInfo? Resolve(Type type)
    {
        if (method is not null && methodOwner == type) return method;
        methodOwner = type;
        method = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != Method) continue;
            var ps = m.GetParameters();
            if (Arg is null && ps.Length == 0) { method = m; break; }
            if (Arg is not null && ps.Length == 1 && Accepts(ps[0].ParameterType, Arg)) { method = m; break; }
        }
        return method;
    }

    static bool Accepts(Type p, object arg) => arg switch
    {
        bool => p == typeof(bool),
        string => p == typeof(string),
        int => p == typeof(int) || p == typeof(float),
        float => p == typeof(float),
        _ => false,
    };

    public override string ToString() => $"{Target?.Name}.{Component}.{Method}({Arg})";
}
