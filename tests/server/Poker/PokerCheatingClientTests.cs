using System.Text.Json;
using Poker.Utility;

namespace Velmora.Tests;

/// <summary>Stock Socket.IO clients, on the real server, that sit at Poker by the wire alone and try what the app never would.</summary>
public sealed class PokerCheatingClientTests
{
    private const double Wallet = 1_000_000;

    [Fact]
    public async Task ACheatCannotSitForAnotherBuyInOutOfBoundsActOutOfTurnRaiseBeyondItsStackOrNameItsTip()
    {
        await using var real = await new RealServer().Start();
        await using var ann = await Gambler.SignIn(real);
        await using var ben = await Gambler.SignIn(real);
        var table = new OnCurrentTimer();
        foreach (var one in new[] { ann, ben })
        {
            await one.Emit(Events.RegisterPlayer, new { gameId = $"{GameIds.Poker}" });
            table = Json.Read<OnCurrentTimer>((await one.Hear(Events.OnCurrentTimer)).GetRawText());
        }
        var (least, most) = (table.minBuyIn, table.maxBuyIn);

        // Out of the table's bounds, beyond the wallet or in another's name, nobody is seated for a chip of another's.
        foreach (var chips in new[] { $"{most + 1}", $"{least - 1}", "-5", "1e6", $"{Wallet + 1}" })
            await ann.Emit(Events.PlayerJoin, new { chips, canPlaced = PlayerJoinRequest.Sit });
        await ann.Emit(
            Events.PlayerJoin, new { chips = $"{least}", canPlaced = PlayerJoinRequest.Sit, seat = "1", playerId = $"{ben.PlayerId}" });
        Assert.Equal($"{ann.PlayerId}", (await ann.Hear(Events.PlayerJoin)).GetProperty("playerId").GetString());
        await ben.Emit(Events.PlayerJoin, new { chips = $"{least}", canPlaced = PlayerJoinRequest.Sit, seat = "3" });
        Assert.Equal([Wallet - least, Wallet - least], [await ann.Balance(), await ben.Balance()]);

        // Whoever is not on turn acts for nothing; whoever is raises by a number of chips, and at most by the whole stack.
        var turn = Json.Read<StartPlay>((await ann.Hear(Events.StartPlay, seconds: 40)).GetRawText());
        var (onTurn, waiting) = turn.playerId == $"{ann.PlayerId}" ? (ann, ben) : (ben, ann);
        foreach (var (name, body) in
            new (string, object?)[] { (Events.Raise, new { raise = $"{least / 10}" }), (Events.Bet, null), (Events.Fold, null) })
        {
            await waiting.Emit(name, body);
        }
        foreach (var raise in new[] { "-5", "NaN", "", "1e6" })
            await onTurn.Emit(Events.Raise, new { raise });
        await onTurn.Emit(Events.Tip, new { amount = "1000000", playerId = $"{waiting.PlayerId}" });
        var tip = Json.Read<TipRequest>((await onTurn.Hear(Events.Tip)).GetRawText());
        Assert.Equal(($"{onTurn.PlayerId}", table.minBlind), (tip.playerId, double.Parse(tip.amount)));
        await onTurn.Emit(Events.Raise, new { raise = $"{least * 10}" });
        var raised = Json.Read<OnRaise>((await waiting.Hear(Events.Raise)).GetRawText());
        Assert.Equal(($"{onTurn.PlayerId}", 1, double.Parse(turn.chips)), (raised.playerId, raised.allin, raised.betAmount));
        Assert.DoesNotContain(waiting.Heard, heard => heard.Name is Events.Bet or Events.Fold or Events.Raise);

        // The other's turn begins a moment after the raise, and a fold sent before it would count for nothing: the hand would end
        // only when that turn ran out. Folded in turn, the hand is reset well before then.
        Assert.Equal($"{waiting.PlayerId}", Json.Read<StartPlay>((await waiting.Hear(Events.StartPlay)).GetRawText()).playerId);
        await waiting.Emit(Events.Fold, null);
        await waiting.Hear(Events.Reset);

        // Both go home: all that moved between them was the blinds, and the tip went to the house.
        foreach (var one in new[] { ann, ben })
        {
            await one.Emit(Events.LeaveRoom, null);
            await one.StoodUp();
        }
        Assert.Equal(2 * Wallet - double.Parse(tip.amount), await ann.Balance() + await ben.Balance(), 2);
    }

    /// <summary>A guest at the table, by the stock client alone.</summary>
    private sealed class Gambler(StockGuest guest, StockSocket socket) : IAsyncDisposable
    {
        public int PlayerId => guest.PlayerId;

        /// <summary>What <see cref="Hear"/> has passed over.</summary>
        public List<(string Name, JsonElement Body)> Heard => socket.Heard;

        public static async Task<Gambler> SignIn(RealServer real)
        {
            var guest = await StockGuest.SignIn(real);
            return new(guest, await StockSocket.Open(real, token: guest.Token));
        }

        public Task Emit(string name, object? body) => socket.Emit(name, body);

        public Task<JsonElement> Hear(string name, double seconds = 20) => socket.Hear(name, seconds);

        /// <summary>Once the player's own stack is home, the table says so with the wallet that holds it.</summary>
        public Task<(string Name, JsonElement Body)> StoodUp() => socket.Hear(
            heard => heard.Name == Events.LeaveSeat && heard.Body.GetProperty("playerId").GetString() == $"{PlayerId}", "own stand-up");

        public Task<double> Balance() => guest.Balance();

        public ValueTask DisposeAsync() => socket.DisposeAsync();
    }
}
