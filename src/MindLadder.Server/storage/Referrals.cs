namespace MindLadder.Server.Storage;

/// <summary>Referral codes (a code is the inviter's player identifier): each player redeems at most one.</summary>
public sealed class Referrals(GameDatabase database)
{
    /// <summary>
    /// Records the redemption and raises the inviter's "IC" by one, in one transaction: either both happen or
    /// neither does, and a second redemption by the same player is refused by the table's key.
    /// </summary>
    public async Task<RedeemOutcome> RedeemAsync(string redeemerId, string code)
    {
        await using var writer = await database.OpenForWriteAsync();
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync();
        var inviter = (string?)await connection.ScalarAsync("SELECT id FROM players WHERE id = @code", ("@code", code));
        if (inviter is null) return RedeemOutcome.UnknownCode;
        if (inviter == redeemerId) return RedeemOutcome.OwnCode;
        var recorded = await connection.ExecuteAsync(
            "INSERT INTO redemptions (redeemer_id, inviter_id, redeemed_at) VALUES (@redeemer, @inviter, @now) ON CONFLICT (redeemer_id) DO NOTHING",
            ("@redeemer", redeemerId), ("@inviter", inviter), ("@now", Accounts.Now()));
        if (recorded == 0) return RedeemOutcome.AlreadyRedeemed;
        await connection.ExecuteAsync(
            """
            INSERT INTO balances (player_id, code, amount) VALUES (@id, 'IC', 1)
            ON CONFLICT (player_id, code) DO UPDATE SET amount = balances.amount + 1
            """, ("@id", inviter));
        await transaction.CommitAsync();
        return RedeemOutcome.Accepted;
    }

    /// <summary>The code this player redeemed, if any.</summary>
    public async Task<string?> RedeemedByAsync(string playerId)
    {
        await using var connection = await database.OpenAsync();
        return (string?)await connection.ScalarAsync("SELECT inviter_id FROM redemptions WHERE redeemer_id = @id", ("@id", playerId));
    }

    /// <summary>The players who redeemed this player's code, oldest first.</summary>
    public async Task<List<string>> InviteesOfAsync(string playerId)
    {
        await using var connection = await database.OpenAsync();
        return await connection.ListAsync("SELECT redeemer_id FROM redemptions WHERE inviter_id = @id ORDER BY redeemed_at, redeemer_id",
            r => r.GetString(0), ("@id", playerId));
    }
}
