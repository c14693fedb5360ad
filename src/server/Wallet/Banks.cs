/*
 * Handles the two withdrawal endpoints, which differ only in the purse they draw on and the VIP
 * check, and share one method that moves the chips and reports the balances.
 */
namespace Velmora.Server;

/// <summary>Moves chips into the wallet from the bank or the VIP bank, always the asker's own.</summary>
public sealed class Banks : Feature
{
    public override void Map(Routes routes)
    {
        routes.Post<WithdrawChipsFrom, WithdrawChipsResponse>(Endpoints.Withdraw, (tx, player, form) =>
            Withdraw(tx, Purse.Bank(player), form.amount, "bank"));
        routes.Post<WithdrawChipsFrom, WithdrawChipsResponse>(Endpoints.VipWithdraw, (tx, player, form) =>
        {
            // A pass that ends at this very moment counts as expired.
            Refusal.If(tx.Account(player).VipUntil <= tx.Now, "Your VIP pass has expired.");
            return Withdraw(tx, Purse.VipBank(player), form.amount, "VIP bank");
        });
    }

    internal static Chips Claimed(long amount) =>
        Chips.TryClaim(amount, out var chips) ? chips : throw new Refusal("Please enter a valid amount");

    private static WithdrawChipsResponse Withdraw(Transaction tx, Purse bank, long amount, string bankName)
    {
        var player = bank.Player;
        // Claimed runs before the move, so an invalid amount is refused with its own message and a
        // shortfall with this one.
        Refusal.If(
            !tx.TryMove(bank, Purse.Wallet(player), Claimed(amount), "withdrawal"), $"There are not that many chips in your {bankName}.");
        // Read in the same transaction after the move, so the figures already include this
        // withdrawal.
        return new()
        {
            status = 1,
            data =
            {
                balance = tx.Balance(player).Amount,
                bank = tx.Balance(Purse.Bank(player)).Amount,
                vipBank = tx.Balance(Purse.VipBank(player)).Amount,
            },
        };
    }
}
