namespace MindLadder.Platform;

/// <summary>
/// The simulated market's own record of payments, kept apart from the saved game as a real market keeps it on its
/// servers. A payment is written before the game hears of it, so a crash never loses one. Completed consumables are
/// dropped; non-consumables stay, for restoring.
/// </summary>
public sealed class MarketLedger(IPersistentStore store)
{
    const string Key = "Purchases";

    /// <summary>False while saves cannot reach the disk: a market that would forget payments must not take any.</summary>
    public bool IsDurable => store.Problem == SaveProblem.None;

    public IReadOnlyList<LedgerEntry> Entries => Read().Purchases;

    public IEnumerable<MarketPurchase> Unfinished => Entries.Where(e => !e.Completed).Select(e => e.ToPurchase());

    public IEnumerable<MarketPurchase> OwnedNonConsumables => Entries.Where(e => !e.Consumable).Select(e => e.ToPurchase());

    public bool Owns(string productId) => Entries.Any(e => !e.Consumable && e.ProductId == productId);

    public bool HasUnfinished(string productId) => Entries.Any(e => !e.Completed && e.ProductId == productId);

    public MarketPurchase RecordPayment(string productId, bool consumable, string priceText)
    {
        var book = Read();
        var entry = new LedgerEntry
        {
            TransactionId = "SIM." + Guid.NewGuid().ToString("N"),
            ProductId = productId,
            Consumable = consumable,
            PriceText = priceText,
        };
        book.Purchases.Add(entry);
        store.Save(Key, book);
        return entry.ToPurchase();
    }

    public void Complete(string transactionId)
    {
        var book = Read();
        if (book.Purchases.Find(e => e.TransactionId == transactionId) is not { } entry) return;
        if (entry.Consumable) book.Purchases.Remove(entry);
        else entry.Completed = true;
        store.Save(Key, book);
    }

    LedgerBook Read() => store.Load(Key, new LedgerBook());
}
