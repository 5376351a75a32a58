/*
 * SimulatedMarket checks for durable records first, so PurchasingUnavailable wins over
 * NoProductsAvailable.
 */
namespace MindLadder.Platform;

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable }
