namespace MindLadder.Core;

/// <summary>A small seeded generator (xorshift32) whose sequence never changes between runtimes or machines.</summary>
public sealed class DeterministicRandom
{
    uint state;

    public DeterministicRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A non-negative 31-bit integer.</summary>
    public int Next() => (int)(NextUInt() & 0x7fffffff);

    /// <summary>FNV-1a over the UTF-8 bytes: a stable 32-bit hash of a string.</summary>
    public static uint Hash(string text)
    {
        var hash = 2166136261u;
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return hash;
    }
}
