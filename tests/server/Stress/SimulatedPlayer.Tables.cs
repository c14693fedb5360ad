/*
 * Makes a player's random moves against the server and keeps its own books of what they should
 * cost. Join sets either visit, for a game of turns, or game and room, for a round table; Stake,
 * MakeOtherMove and Leave hand over to the visit whenever there is one. At a round table, wallet
 * and rounds change only once the server's answer, or its silence, shows that a move counted.
 */
using System.Text.Json.Nodes;
using Velmora.Server;

namespace Velmora.Tests;

internal sealed partial class SimulatedPlayer
{
    private static readonly decimal[] Denominations = [0.01m, 333.33m, 1_000, 5_000, 10_000, 12_345.67m, 50_000, 200_000];

    private GameScript game;
    /// <summary>
    /// Null while the player has no place; during a visit it is the room of that table's purses.
    /// </summary>
    private int? room;
    private bool isBetting;

    /// <summary>An older connection may still be open.</summary>
    private void Reconnect()
    {
        wire.Connect();
        // Cleared first, so that a failed rejoin leaves no stale room behind.
        room = null;
        if (visit?.Rejoin() is true)
            room = visit.Room;
        else
            DropVisit();
    }

    /// <summary>Mostly the same game again, sometimes its next table or another game, and without leaving first.</summary>
    private void Join()
    {
        // A match takes longer than a round.
        if (visit is not null && Chance.Next(5) != 0)
            return;
        // Has to come before a new visit is made, since that overwrites the old one before it
        // could be abandoned.
        DropVisit();
        // True even when the visit found no place; the player then sits nowhere until a later
        // join.
        if (VisitGameOfTurns())
            return;
        var wanted = Chance.Next(4) == 0 ? Chance.Pick([.. GameScript.All]) : game;
        wire.Join(wanted.Id, insteadOf: Chance.Next(6) == 0 ? $"{room}" : "");
        // The server's own record decides where the player sits; without a table there, or at a
        // game with no script, room stays null.
        if (simulation.Server.Get<Connections>().Of(wire.Id)?.Table is { } table
            && GameScript.All.SingleOrDefault(known => known.Id == table.GameId) is { } joined)
        {
            (game, room) = (joined, table.RoomId);
        }
    }

    private void Leave()
    {
        if (visit is not null && Chance.Next(5) != 0)
            return;
        if (visit is not null)
            visit.Leave();
        else
            wire.Leave();
        DropVisit();
    }

    /// <summary>Whether or not betting is open, and now and then with everything, or a hundredth more.</summary>
    private void Stake()
    {
        if (visit is not null)
        {
            visit.Act();
            return;
        }
        // With 500 in the wallet, one stake in forty is 500 or 500.01, just within or just beyond
        // what it holds.
        var bet = game.Bet(Chance, Chance.Next(40) == 0 ? wallet + Chance.Next(2) * 0.01m : Chance.Pick(Denominations));
        wire.Emit(TableEvents.OnChipMove, bet.Body);

        // Silence means that it was taken, except while Card Roulette shows a result.
        var told = Listen();
        CheckTold(told);
        if (told is not null || (game.Id == GameIds.CardRoulette && !isBetting))
            return;
        Expect(!simulation.IsDiskFull, () => "had a stake taken that could not be written");
        wallet -= bet.Chip;
        rounds.TryAdd(room!.Value, new(game));
        rounds[room.Value].Bets.Add(bet);
    }

    private void MakeOtherMove()
    {
        if (visit is not null)
            visit.Act();
        else if (game.Id == GameIds.AndarBahar)
            wire.Emit(Chance.Pick(["OnSkipMove", "onSelectSeat", "onSelectSeat", "onLeaveSeat"]), new { position = Chance.Next(1, 6) });
        else if (game.Id == GameIds.Aviator && !simulation.IsDiskFull)
            CashOut($"{Chance.Next(1, 3)}");
        else
            wire.Emit(TableEvents.OnUserBalance);
    }

    private void CashOut(string betset)
    {
        var answer = JsonNode.Parse(wire.EmitForAck("OnCashout", new { betset })!)!;
        // A refusal leaves the bet riding and the wallet as it was.
        if (!(bool)answer["status"]!)
            return;
        var bets = rounds[room!.Value].Bets;
        // Throws unless exactly one open bet is in that slot.
        var bet = bets.Single(aboard => aboard.Slot == betset);
        ExpectEqual("the cash-out", RoundDown(bet.Chip * (decimal)answer["distance"]!), (decimal)answer["amount"]!);
        wallet += (decimal)answer["amount"]!;
        // Once paid, the bet must not stay among the round's open ones.
        bets.Remove(bet);
        simulation.GamesPaid.Add(game.Id);
    }

    private void ThrowGift()
    {
        var gift = Chance.Pick(Enum.GetValues<Gift>());
        if ((visit is null ? game.GiftEvent : visit.GiftEvent) is not { } giftEvent)
            return;
        wire.Emit(giftEvent, new SendGift { gift_index = (int)gift, send_to = wire.PlayerId });
        // No answer is awaited: the price is booked only if the wallet covers it and the disk can
        // take the write.
        if (!simulation.IsDiskFull && wallet >= GiftCatalogue.Price(gift))
            wallet -= GiftCatalogue.Price(gift);
    }
}
