/*
 * Mints chips for a player by moving them from the house to the wallet within the POST's
 * transaction, so the purses still add up to zero.
 */
using System.Globalization;

namespace Velmora.Server;

public sealed class TopUpSettings
{
    /// <summary>Lets every player mint chips with "addChip". For test servers only.</summary>
    public bool Allowed { get; init; }
}

public sealed class TopUp(Settings<TopUpSettings> settings) : Feature
{
    public override void Map(Routes routes) => routes.Post<AddChipForm, AddChipResponse>(Endpoints.AddChips, Add);

    private AddChipResponse Add(Transaction tx, int player, AddChipForm form)
    {
        Refusal.If(!settings.Current.Allowed, "Adding chips is not available on this server.");
        // Null or unreadable text fails the parse; TryClaim then rejects NaN, zero, negatives and
        // 0.001.
        if (!double.TryParse(form.chip_amount, NumberStyles.Float, null, out var amount) || !Chips.TryClaim(amount, out var chips))
            throw new Refusal("Please enter a valid amount.");
        // A balance may reach the ceiling exactly, but not pass it by 0.01.
        Refusal.If(tx.Balance(player) + chips > Chips.Of(Chips.MaxClaim), "That is more than a wallet can hold.");
        tx.Move(Purse.House, Purse.Wallet(player), chips, "top-up");
        return new() { status = 1, message = "Chips added." };
    }
}
