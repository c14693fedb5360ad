using System.Net.WebSockets;
using System.Text;
using Models;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A guest's own WebSocket, signed in and authenticated as the app does it, on which frames go out one at a time.</summary>
internal abstract class LoadSocket : IDisposable
{
    private readonly SemaphoreSlim sending = new(1);

    protected ClientWebSocket Socket { get; } = new() { Options = { Proxy = null, KeepAliveInterval = TimeSpan.Zero } };

    public void Dispose() => Socket.Dispose();

    /// <summary>Signs in as the device's guest and authenticates a new connection.</summary>
    protected async Task<LoginResponse.Data> SignIn(HttpClient http, string device, CancellationToken cancel)
    {
        using var form = new StringContent(Json.Write(new DeviceIdForm(device)), Encoding.UTF8, "application/json");
        using var reply = await http.PostAsync($"{Endpoints.BasePath}/{Endpoints.GuestAccess}", form, cancel);
        var login = Json.Read<LoginResponse>(await reply.Content.ReadAsStringAsync(cancel));
        if (login.status != 1)
            throw new InvalidOperationException(login.message);
        await Socket.ConnectAsync(new($"ws://{http.BaseAddress!.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket"), cancel);
        await Send("40");
        await Send($"42[\"{AppEvents.Authenticate}\",{Json.Write(new TokenForm(login.data.token))}]");
        return login.data;
    }

    protected async Task Send(string frame)
    {
        await sending.WaitAsync();
        try
        {
            await Socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        }
        finally
        {
            sending.Release();
        }
    }
}
