/*
 * Offers poker in two ways, both played on PokerTable. The public game works out a new table's
 * stakes from the player's balance. The Transfer Room takes them from the request instead: Choice
 * matches its four figures to a listed stake, Refuse checks that choice against the wallet, and
 * Open builds the table from it.
 */
using Poker.Utility;

namespace Velmora.Server;

/// <summary>The public tables: a player sits at stakes that fit the wallet.</summary>
public sealed class PokerGame(Floor floor, TableTalk talk) : LiveGame(floor, talk)
{
    public override int Id => GameIds.Poker;

    public override Chips MinimumBalance => Chips.Of(25_000);

    protected override TalkRules Talk => PokerTable.Talk;

    public override Table Open(Room room, Chips balance) => new PokerTable(room, PokerStakes.For(balance.Amount));
}

/// <summary>The Transfer Room: high stakes, which the player chooses from the room's own.</summary>
public sealed class TransferRoomGame(Floor floor, TableTalk talk) : LiveGame(floor, talk)
{
    public override int Id => GameIds.TransferRoom;

    public override Chips MinimumBalance => Chips.Of((long)TransferRoomStake.Entry);

    protected override TalkRules Talk => PokerTable.Talk;

    /// <summary>The room's stake that the request names exactly, or none.</summary>
    public override object? Choice(SocketEvent sent) =>
        sent.TryRead<RegisterPlayerRequest>(out var asked)
        && TransferRoomStake.All.Cast<TransferRoomStake?>().FirstOrDefault(stake => Names(asked, stake!.Value)) is { } chosen
            ? chosen.Stakes
            : null;

    /// <summary>
    /// A request that matched no stake arrives as null, which no PokerStakes pattern accepts, so it
    /// falls to the last arm. A balance of exactly MinBuy is enough.
    /// </summary>
    public override string? Refuse(Account player, object? choice) => choice switch
    {
        PokerStakes stakes when player.Balance < Chips.Of((long)stakes.MinBuy) =>
            $"You need at least {AmountText.Of(stakes.MinBuy)} chips to sit at this table.",
        PokerStakes => null,
        _ => "The Transfer Room has no table at those stakes.",
    };

    public override Table Open(Room room, Chips balance) =>
        throw new InvalidOperationException("The Transfer Room opens tables at the stakes asked for.");

    /// <summary>
    /// Needs a choice that Refuse accepts; an object of another type fails the cast.
    /// </summary>
    public override Table Open(Room room, Chips balance, object? choice) => new PokerTable(room, (PokerStakes)choice!);

    private static bool Names(RegisterPlayerRequest asked, TransferRoomStake stake) =>
        Is(asked.maxBlind, stake.BigBlind) && Is(asked.minBlind, stake.SmallBlind)
        && Is(asked.minBuyIn, stake.MinBuy) && Is(asked.maxBuyIn, stake.MaxBuy);

    /// <summary>
    /// Compares numbers, not spelling: "5000.0" and "5e3" both equal 5000, but "5,000" fails
    /// because Float allows no thousands separators. Null or unreadable text matches nothing.
    /// </summary>
    private static bool Is(string? text, double value) =>
        decimal.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var read)
        && read == (decimal)value;
}
