using MindLadder.Core;

namespace MindLadder.Platform;

/// <summary>A repeatable chance: the same seed draws the same sequence on every machine.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    readonly uint seed;
    DeterministicRandom random;

    public SeededRandomSource(uint seed)
    {
        this.seed = seed;
        random = new DeterministicRandom(seed);
    }

    /// <summary>Starts the sequence again from its seed.</summary>
    public void Restart() => random = new DeterministicRandom(seed);

    /// <summary>Seeded from the clock: a new sequence each run.</summary>
    public static SeededRandomSource FromClock() => new((uint)Environment.TickCount64 ^ (uint)Environment.ProcessId);

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return minInclusive + (int)(random.NextUInt() % (uint)(maxExclusive - minInclusive));
    }

    public float Value() => (random.NextUInt() >> 8) / (float)(1 << 24);
}
