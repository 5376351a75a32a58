/*
 * Complete makes SimulatedMarket complete the ledger entry on delivery; Pending leaves it
 * unfinished until ConfirmPendingPurchase.
 */
namespace MindLadder.Platform;

public enum PurchaseProcessingResult { Complete, Pending }
