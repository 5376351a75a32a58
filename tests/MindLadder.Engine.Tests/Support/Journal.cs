namespace MindLadder.Engine.Tests;

/// <summary>What test components did, in order, kept by the running engine. A new <see cref="TestWorld"/> starts it afresh.</summary>
public static class Journal
{
    sealed class Lines : List<string>;

    static Lines Current => (ServiceRegistry.Current ?? throw new InvalidOperationException("no engine is running"))
        .GetOrAdd(static () => new Lines());

    public static void Write(string line) => Current.Add(line);

    public static void Clear() => Current.Clear();

    /// <summary>The lines written since the last take.</summary>
    public static string[] Take()
    {
        var lines = Current;
        var taken = lines.ToArray();
        lines.Clear();
        return taken;
    }
}
