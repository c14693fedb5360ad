/*
 * Connect signs the guest in and keeps its id; Play registers it for a table, then joins the
 * pieces of each message and hands the whole text to Hear. Hear buys in, acts on the player's own
 * turns and counts hands, and the next message is read only once it has finished, its pause for
 * thought included. The crowd shares one Echoes, which pairs each action sent with the server's
 * echo of it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Poker.Utility;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A guest on a real WebSocket at a Poker table: buys in, and on each of its turns calls or checks after a moment.</summary>
internal sealed class PokerLoadPlayer(int number, PokerLoadPlayer.Echoes echoes) : LoadSocket(4, number)
{
    private readonly byte[] buffer = new byte[1 << 16];
    private readonly MemoryStream frame = new();
    private string playerId = "";

    /// <summary>
    /// Each player counts the resets it hears, so five at one table add five for one hand, and the
    /// benchmark divides the crowd's sum by 5.
    /// </summary>
    public int Hands { get; private set; }

    public override async ValueTask Connect(Uri server, CancellationToken cancel) =>
        playerId = $"{(await SignIn(server, $"poker-load-device-{Place}", cancel)).numeric_id}";

    public override async Task Play(CancellationToken cancel)
    {
        await Task.Delay(TimeSpan.FromSeconds(3 * Random.Shared.NextDouble()), cancel);
        await Emit(TableEvents.RegisterPlayer, new RegisterPlayerRequest { gameId = $"{GameIds.Poker}", playerId = playerId });
        try
        {
            while (Socket.State == WebSocketState.Open && !cancel.IsCancellationRequested)
            {
                // The token does not reach this read, which ends with the connection; cancelling
                // acts on the delays and the loop's condition.
                var piece = await Socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
                frame.Write(buffer, 0, piece.Count);
                if (!piece.EndOfMessage)
                    continue;
                // GetBuffer may be longer than what was written, so Length marks the end.
                // SetLength(0) then keeps the memory for the next message.
                await Hear(Encoding.UTF8.GetString(frame.GetBuffer(), 0, (int)frame.Length), cancel);
                frame.SetLength(0);
            }
        }
        catch (Exception ended) when (ended is WebSocketException or OperationCanceledException)
        {
            // The server was stopped, as the measurement ends.
        }
    }

    private async Task Hear(string text, CancellationToken cancel)
    {
        if (text == "2")
        {
            await Send("3");
            return;
        }
        if (!text.StartsWith("42[", StringComparison.Ordinal))
            return;
        using var parsed = JsonDocument.Parse(text.AsMemory(2));
        var (name, body) = (parsed.RootElement[0].GetString(), parsed.RootElement.GetArrayLength() > 1 ? parsed.RootElement[1] : default);
        switch (name)
        {
            // The condition belongs to LeaveSeat alone: the timer's event makes the player sit
            // down whoever it concerns, while another player's leaving is ignored.
            case Events.OnCurrentTimer:
            case Events.LeaveSeat when body.GetProperty("playerId").GetString() == playerId:
                await SitDown(name == Events.OnCurrentTimer ? body.GetProperty("minBuyIn").GetDouble() : 100_000);
                break;
            case Events.StartPlay when body.GetProperty("playerId").GetString() == playerId:
                var owed = body.GetProperty("maxBet").GetDouble();
                // The pause, from 0.2 to 1.2 seconds, comes before Sent, so that it is not timed
                // as the server's delay.
                await Task.Delay(TimeSpan.FromSeconds(0.2 + Random.Shared.NextDouble()), cancel);
                echoes.Sent(Place);
                await Send($"42[\"{(owed > 0 ? Events.Bet : Events.Check)}\"]");
                break;
            case Events.Bet or Events.Check or Events.AllIn or Events.Raise or Events.Fold
                when body.GetProperty("playerId").GetString() == playerId:
                echoes.Echo(Place);
                break;
            case Events.Reset:
                Hands++;
                break;
        }
    }

    /// <summary>
    /// Brings twice the least buy-in: 500 becomes "1000.00", with a point in any culture.
    /// </summary>
    private Task SitDown(double least) => Emit(Events.PlayerJoin, new PlayerJoinRequest
    {
        playerId = playerId,
        chips = (2 * least).ToString("0.00", CultureInfo.InvariantCulture),
        canPlaced = PlayerJoinRequest.Sit,
    });

    /// <summary>Times each player's action from its sending to the server's echo of it.</summary>
    internal sealed class Echoes
    {
        private readonly ConcurrentDictionary<int, long> waiting = [];

        public Delays Delays { get; } = new();

        public void Sent(int player) => waiting[player] = Stopwatch.GetTimestamp();

        public void Echo(int player)
        {
            // Removing the entry lets one sending be timed once; an echo with no action waiting is
            // ignored.
            if (waiting.TryRemove(player, out var at))
                Delays.Since(at);
        }
    }
}
