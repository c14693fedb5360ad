using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Models;
using Poker.Utility;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A guest on a real WebSocket at a Poker table: buys in, and on each of its turns calls or checks after a moment.</summary>
internal sealed class PokerLoadPlayer(int number, EchoTimes echoes) : IDisposable
{
    private readonly ClientWebSocket socket = new() { Options = { Proxy = null, KeepAliveInterval = TimeSpan.Zero } };
    private readonly SemaphoreSlim sending = new(1);
    private readonly byte[] buffer = new byte[1 << 16];
    private readonly MemoryStream frame = new();
    private string playerId = "";

    public int Hands { get; private set; }

    public async ValueTask Connect(HttpClient http, CancellationToken cancel)
    {
        using var form = new StringContent(Json.Write(new DeviceIdForm($"poker-load-device-{number}")), Encoding.UTF8, "application/json");
        using var reply = await http.PostAsync($"{Endpoints.BasePath}/{Endpoints.GuestAccess}", form, cancel);
        var login = Json.Read<LoginResponse>(await reply.Content.ReadAsStringAsync(cancel));
        playerId = login.status == 1 ? $"{login.data.numeric_id}" : throw new InvalidOperationException(login.message);
        await socket.ConnectAsync(new($"ws://{http.BaseAddress!.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket"), cancel);
        await Send("40");
        await Emit(AppEvents.Authenticate, new TokenForm(login.data.token));
    }

    /// <summary>Ends when the connection does.</summary>
    public async Task Play(CancellationToken cancel)
    {
        await Task.Delay(TimeSpan.FromSeconds(3 * Random.Shared.NextDouble()), cancel);
        await Emit(TableEvents.RegisterPlayer, new RegisterPlayerRequest { gameId = $"{GameIds.Poker}", playerId = playerId });
        try
        {
            while (socket.State == WebSocketState.Open && !cancel.IsCancellationRequested)
            {
                var piece = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
                frame.Write(buffer, 0, piece.Count);
                if (!piece.EndOfMessage)
                    continue;
                await Hear(Encoding.UTF8.GetString(frame.GetBuffer(), 0, (int)frame.Length), cancel);
                frame.SetLength(0);
            }
        }
        catch (Exception ended) when (ended is WebSocketException or OperationCanceledException)
        {
            // The server was stopped, as the measurement ends.
        }
    }

    public void Dispose() => socket.Dispose();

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
            case Events.OnCurrentTimer:
            case Events.LeaveSeat when body.GetProperty("playerId").GetString() == playerId:
                await SitDown(name == Events.OnCurrentTimer ? body.GetProperty("minBuyIn").GetDouble() : 100_000);
                break;
            case Events.StartPlay when body.GetProperty("playerId").GetString() == playerId:
                var owed = body.GetProperty("maxBet").GetDouble();
                await Task.Delay(TimeSpan.FromSeconds(0.2 + Random.Shared.NextDouble()), cancel);
                echoes.Sent(number);
                await Send($"42[\"{(owed > 0 ? Events.Bet : Events.Check)}\"]");
                break;
            case Events.Bet or Events.Check or Events.AllIn or Events.Raise or Events.Fold
                when body.GetProperty("playerId").GetString() == playerId:
                echoes.Echo(number);
                break;
            case Events.Reset:
                Hands++;
                break;
        }
    }

    private Task SitDown(double least) => Emit(Events.PlayerJoin, new PlayerJoinRequest
    {
        playerId = playerId,
        chips = (2 * least).ToString("0.00", CultureInfo.InvariantCulture),
        canPlaced = PlayerJoinRequest.Sit,
    });

    private Task Emit(string name, object body) => Send($"42[\"{name}\",{Json.Write(body)}]");

    private async Task Send(string text)
    {
        await sending.WaitAsync();
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        }
        finally
        {
            sending.Release();
        }
    }
}
