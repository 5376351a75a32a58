namespace MindLadder.Engine.Tests;

/// <summary>Operations for scene-bound calls; each writes what it was called with.</summary>
public sealed class CallSink : Component
{
    public void Ping() => Journal.Write("Ping");
    public void Take(int n) => Journal.Write($"Take {n}");
    public void Say(string text) => Journal.Write($"Say {text}");
    public void Flip(bool on) => Journal.Write($"Flip {on}");
}
