/*
 * Maps type names to component classes for scene data, starting with the engine's own assembly;
 * only concrete components with a public parameterless constructor are listed.
 */
using System.Reflection;

namespace MindLadder.Engine;

/// <summary>The component types that scene data may name, by simple or full type name.</summary>
public sealed class ComponentTypes
{
    readonly Dictionary<string, Type> byName = new();
    readonly HashSet<string> ambiguous = new();

    public ComponentTypes(params Assembly[] assemblies)
    {
        Add(typeof(Component).Assembly);
        foreach (var a in assemblies) Add(a);
    }

    public void Add(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null) continue;
            byName[t.FullName!] = t;
            // With A.Door and B.Door, "Door" becomes ambiguous and Find returns null for it, while
            // both full names still resolve.
            if (byName.TryGetValue(t.Name, out var existing) && existing != t) ambiguous.Add(t.Name);
            else byName[t.Name] = t;
        }
    }

    public Type? Find(string name) => ambiguous.Contains(name) ? null : byName.GetValueOrDefault(name);
}
