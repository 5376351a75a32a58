namespace MindLadder.Engine;

/// <summary>What a timed routine yields to pause. Yielding null waits one frame.</summary>
public abstract class Wait
{
    // A wait is read once, when yielded, and never changes, so one object serves every routine waiting that long:
    // lengths on a grid of 1/20 s up to ten seconds exist from the start, others are kept by the engine at first use.
    const int GridSteps = 20;
    static readonly WaitSeconds[] Grid = Enumerable.Range(0, 10 * GridSteps + 1).Select(i => new WaitSeconds((float)i / GridSteps)).ToArray();

    /// <summary>A wait of the given length; routines waiting in a loop allocate nothing.</summary>
    public static Wait Seconds(float seconds)
    {
        var step = MathF.Round(seconds * GridSteps);
        if (step >= 0 && step < Grid.Length && Grid[(int)step].Duration == seconds) return Grid[(int)step];
        return GameEngine.Current is { } engine ? engine.Routines.SecondsWait(seconds) : new WaitSeconds(seconds);
    }

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait ForTask(Task task) => new WaitUntil(() => task.IsCompleted);
}

public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
