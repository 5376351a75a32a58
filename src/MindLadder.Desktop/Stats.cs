namespace MindLadder.Desktop;

/// <summary>Median, 90th percentile and largest of a set of measurements.</summary>
public readonly record struct Stats(double Median, double P90, double Max)
{
    public static Stats Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return default;
        return new Stats(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, sorted.Length * 9 / 10)], sorted[^1]);
    }
}
