namespace MindLadder.Engine.Tests;

/// <summary>What test components did, in order. A new <see cref="TestWorld"/> starts it afresh.</summary>
public static class Journal
{
    static readonly List<string> lines = new();

    public static void Write(string line) => lines.Add(line);

    public static void Clear() => lines.Clear();

    /// <summary>The lines written since the last take.</summary>
    public static string[] Take()
    {
        var taken = lines.ToArray();
        lines.Clear();
        return taken;
    }
}
