/*
 * Selects the purchase path; Bazaar, being 0, is the default value.
 */
namespace MindLadder.Store;

public enum MarketType { Bazaar = 0, Myket = 1 }
