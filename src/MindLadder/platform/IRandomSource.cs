namespace MindLadder.Platform;

/// <summary>Where level scripts draw their chance from (wheels, dice, shuffles, dodges), so that tests can fix it.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number in [0, 1).</summary>
    float Value();
}
