namespace MindLadder.Store;

/// <summary>
/// The market transactions whose grant has been saved. Kept with the coins in one save, so a purchase the market
/// delivers again after a crash pays nothing twice. Only recent ones are kept: the market redelivers only purchases
/// not yet reported complete, and those are never more than a few.
/// </summary>
public sealed class PurchaseGrants
{
    public const int Kept = 256;

    public List<string> Transactions { get; set; } = new();

    public bool Contains(string transactionId) => Transactions.Contains(transactionId);

    public PurchaseGrants With(string transactionId)
    {
        var next = new PurchaseGrants { Transactions = new List<string>(Transactions) { transactionId } };
        if (next.Transactions.Count > Kept) next.Transactions.RemoveRange(0, next.Transactions.Count - Kept);
        return next;
    }
}
