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
    // The argument converted to the operation's parameter, made once with the operation so that a call run every
    // frame allocates nothing.
    object?[]? arguments;
    // The operation bound to the receiver it was last called on: reflection allocates on its first calls, a delegate never.
    Action? bound;
    object? boundReceiver;

    public void Invoke()
    {
        if (Target is null || Target.IsDestroyed)
        {
            Log.Warning($"call {Component}.{Method}: its object is missing");
            return;
        }
        var receiver = Receiver(Target);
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
        if (Bound(receiver, m) is { } action) action();
        else m.Invoke(receiver, arguments);
    }

    Action? Bound(object receiver, MethodInfo m)
    {
        if (ReferenceEquals(receiver, boundReceiver)) return bound;
        boundReceiver = receiver;
        bound = m.ReturnType != typeof(void) ? null : arguments?[0] switch
        {
            null => m.CreateDelegate<Action>(receiver),
            string s => With(m.CreateDelegate<Action<string>>(receiver), s),
            int i => With(m.CreateDelegate<Action<int>>(receiver), i),
            float f => With(m.CreateDelegate<Action<float>>(receiver), f),
            bool b => With(m.CreateDelegate<Action<bool>>(receiver), b),
            _ => null,
        };
        return bound;
    }

    static Action With<T>(Action<T> operation, T argument) => () => operation(argument);

    /// <summary>Finds the operation before the first call, so that the first call allocates nothing either.</summary>
    public void Prepare()
    {
        if (Target is { IsDestroyed: false } target && Receiver(target) is { } receiver && Resolve(receiver.GetType()) is { } m)
            Bound(receiver, m);
    }

    object? Receiver(SceneObject target) => Component == nameof(SceneObject) ? target : FindComponent(target, Component);

    static Component? FindComponent(SceneObject target, string typeName)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && IsOfTypeName(c.GetType(), typeName)) return c;
        }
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
        arguments = null;
        bound = null;
        boundReceiver = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != Method) continue;
            var ps = m.GetParameters();
            if (Arg is null && ps.Length == 0) { method = m; break; }
            if (Arg is not null && ps.Length == 1 && Accepts(ps[0].ParameterType, Arg))
            {
                method = m;
                arguments = [Convert.ChangeType(Arg, ps[0].ParameterType)];
                break;
            }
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
