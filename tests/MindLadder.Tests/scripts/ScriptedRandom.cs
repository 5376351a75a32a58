using MindLadder.Platform;

namespace MindLadder.Tests.Scripts;

/// <summary>A chance source that answers with the given draws, in order, so a test can name the outcome it needs.</summary>
public sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    readonly Queue<int> queue = new(draws);

    public int Range(int minInclusive, int maxExclusive)
    {
        var draw = queue.Dequeue();
        Assert.InRange(draw, minInclusive, maxExclusive - 1);
        return draw;
    }

    public float Value() => throw new InvalidOperationException("no fractional draw expected");
}
