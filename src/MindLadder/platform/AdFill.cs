using System.Globalization;

namespace MindLadder.Platform;

/// <summary>How often a simulated ad network has an advertisement to give: always, never, or at a rate from 0 to 1.</summary>
public readonly record struct AdFill(double Rate)
{
    public static readonly AdFill Always = new(1);
    public static readonly AdFill Never = new(0);

    /// <summary>"always", "never", a fraction ("0.3") or a percentage ("30%"); null for anything else.</summary>
    public static AdFill? Parse(string text)
    {
        var t = text.Trim().ToLowerInvariant();
        if (t == "always") return Always;
        if (t == "never") return Never;
        var percent = t.EndsWith('%');
        if (!double.TryParse(percent ? t[..^1] : t, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return null;
        var rate = percent ? n / 100 : n;
        return rate is >= 0 and <= 1 ? new AdFill(rate) : null;
    }

    /// <summary>Whether a request is filled, from a draw in [0, 1).</summary>
    public bool Fills(double draw) => draw < Rate;

    public override string ToString() => Rate >= 1 ? "always" : Rate <= 0 ? "never" : Rate.ToString("0.###", CultureInfo.InvariantCulture);
}
