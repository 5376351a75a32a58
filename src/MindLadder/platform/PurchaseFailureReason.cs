/*
 * SimulatedMyketBilling passes the member's name on as text, so renaming one changes what
 * PurchaseFailed carries.
 */
namespace MindLadder.Platform;

public enum PurchaseFailureReason { PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, UserCancelled, PaymentDeclined, DuplicateTransaction }
