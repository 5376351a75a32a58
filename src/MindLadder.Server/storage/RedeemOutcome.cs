/*
 * Tells how Referrals.RedeemAsync ended; only Accepted commits its transaction.
 */
namespace MindLadder.Server.Storage;

public enum RedeemOutcome
{
    Accepted,
    UnknownCode,
    OwnCode,
    AlreadyRedeemed,
}
