namespace MindLadder.Platform;

/// <summary>The market's saved record: every payment not yet complete, and every non-consumable owned.</summary>
public sealed class LedgerBook
{
    public List<LedgerEntry> Purchases { get; set; } = new();
}
