using System.Buffers.Text;
using System.Net.WebSockets;
using System.Text;
using Dragon.Shared;
using Dragon.Utility;
using Models;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A guest on a real WebSocket who asks what the app asks, and stakes every three seconds while betting is open.</summary>
internal sealed class LoadPlayer(int number, StakeLog stakes) : IDisposable
{
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(3);

    // Each from an address of its own, as players in many homes.
    private readonly SocketsHttpHandler line = LoopbackLine.From(LoopbackLine.Address(2, number + 1));
    private readonly ClientWebSocket socket = new() { Options = { KeepAliveInterval = TimeSpan.Zero } };
    private readonly SemaphoreSlim sending = new(1);
    private readonly byte[] buffer = new byte[4096];
    private volatile bool betting;
    private volatile int lastStake;
    private int id;

    public async ValueTask Connect(Uri server, CancellationToken cancel)
    {
        using var http = new HttpClient(line, disposeHandler: false) { BaseAddress = server };
        using var form = new StringContent(Json.Write(new DeviceIdForm($"load-test-device-{number}")), Encoding.UTF8, "application/json");
        using var reply = await http.PostAsync($"{Endpoints.BasePath}/{Endpoints.GuestAccess}", form, cancel);
        var login = Json.Read<LoginResponse>(await reply.Content.ReadAsStringAsync(cancel));
        id = login.status == 1 ? login.data.numeric_id : throw new InvalidOperationException(login.message);
        await socket.ConnectAsync(
            new($"ws://{server.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket"), new HttpMessageInvoker(line, false), cancel);
        await Send("40");
        await Emit(AppEvents.Authenticate, new TokenForm(login.data.token));
    }

    /// <summary>Ends when the connection does.</summary>
    public async Task Play(CancellationToken cancel)
    {
        // The players come in over one beat, and so stay evenly out of step.
        await Task.Delay(Beat * Random.Shared.NextDouble(), cancel);
        await Emit(TableEvents.RegisterPlayer, new Player { gameId = $"{GameIds.DragonTiger}" });
        await Task.WhenAny(Listen(cancel), Stake(cancel));
    }

    public void Dispose()
    {
        socket.Dispose();
        line.Dispose();
    }

    private async Task Stake(CancellationToken cancel)
    {
        var spot = (Spot)(number % 3);
        using var beat = new PeriodicTimer(Beat);
        while (await beat.WaitForNextTickAsync(cancel))
        {
            await Emit(AppEvents.Ping, new PlayerIdForm($"{id}"));

            // The stake's number travels as its place on the table, which the server relays untouched, and in its amount.
            if (betting)
            {
                lastStake = stakes.Send();
                if (!betting)
                    stakes.Crossed(lastStake);
                var stake = new OnChipMove { chip = StakeLog.Chip(lastStake), spot = spot, position = new(lastStake, 0, 0) };
                await Emit(Events.OnChipMove, stake);
            }
        }
    }

    private async Task Listen(CancellationToken cancel)
    {
        for (var first = true; socket.State == WebSocketState.Open && !cancel.IsCancellationRequested;)
        {
            var piece = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
            if (first)
                await Hear(buffer.AsSpan(0, piece.Count));
            first = piece.EndOfMessage;
        }
    }

    // Frames are told apart by their first bytes: parsing them all would make the crowd, not the server, the slow part.
    private Task Hear(ReadOnlySpan<byte> frame)
    {
        if (frame.StartsWith("42[\"OnChipMove\""u8) && Utf8Parser.TryParse(frame[(frame.IndexOf("\"x\":"u8) + 4)..], out int stake, out _))
            stakes.Receive(stake);
        else if (frame.StartsWith("42[\"OnCurrentTimer\""u8))
            betting = frame.IndexOf("\"gameState\":0"u8) >= 0;
        else if (frame.StartsWith("42[\"OnTimeUp\""u8))
            CloseRound();
        else if (frame.StartsWith("42[\"OnTimerStart\""u8))
            return OpenRound();
        return frame.SequenceEqual("2"u8) ? Send("3") : Task.CompletedTask;
    }

    // The last stake may have crossed this on the way.
    private void CloseRound()
    {
        betting = false;
        if (lastStake > 0)
            stakes.Crossed(lastStake);
    }

    private async Task OpenRound()
    {
        betting = true;
        await Emit(TableEvents.OnUserBalance, new PlayerIdForm($"{id}"));
        await Send($"42[\"{Events.OnHistoryRecord}\"]");
    }

    private Task Emit(string name, object body) => Send($"42[\"{name}\",{Json.Write(body)}]");

    private async Task Send(string frame)
    {
        await sending.WaitAsync();
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        }
        finally
        {
            sending.Release();
        }
    }
}
