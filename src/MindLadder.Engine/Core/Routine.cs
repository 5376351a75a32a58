using System.Collections;

namespace MindLadder.Engine;

/// <summary>A running timed routine: an iterator that yields waits, owned by the component that started it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal long NotBeforeFrame;
}
