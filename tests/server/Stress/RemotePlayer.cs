using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Models;

namespace Velmora.Tests;

/// <summary>A guest on real sockets who withdraws and stakes as fast as the server answers, and notes what it confirms.</summary>
/// <param name="from">The player's own address of loopback.</param>
internal sealed class RemotePlayer(Uri address, IPAddress from, CancellationToken cancel)
{
    private const int Withdrawal = 1000, LeastStake = 1000;

    /// <summary>The longest that any one wait may last before the player says what it waited for.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly SocketsHttpHandler line = LoopbackLine.From(from);

    private Channel<string> heard = Channel.CreateUnbounded<string>();
    private Channel<string> outgoing = Channel.CreateUnbounded<string>();
    private readonly ConcurrentDictionary<int, TaskCompletionSource<JsonNode>> answers = [];
    private Task connection = Task.CompletedTask;
    private string token = "";
    private readonly ConcurrentQueue<string> lately = [];
    private int withdrawals, stakes, asked;

    public ProfileResponse.Data AtFirst { get; private set; } = new();

    public int Id => AtFirst.numeric_id;

    public long Withdrawn => withdrawals * Withdrawal;

    /// <summary>The stakes of the others. No player stakes the same amount twice.</summary>
    public ConcurrentQueue<(int Player, long Chip)> StakesSeen { get; } = [];

    public ConcurrentQueue<double> ResultsTold { get; } = [];

    /// <summary>The carrom stakes that the server said it had booked.</summary>
    public List<long> CarromStakesBooked { get; } = [];

    public async Task SignIn()
    {
        token = (await Post<LoginResponse>(Endpoints.GuestAccess, new DeviceIdForm($"{Guid.NewGuid()}"))).data.token;
        AtFirst = await Profile();
    }

    public async Task<ProfileResponse.Data> Profile() => (await Post<ProfileResponse>(Endpoints.GetProfile, new TokenForm(token))).data;

    /// <summary>Until it has succeeded, each try is a copy of the same request.</summary>
    public async Task<bool> Withdraw()
    {
        var reply = await Post<WithdrawChipsResponse>(Endpoints.Withdraw, new { amount = Withdrawal }, key: $"{withdrawals}");
        withdrawals += reply.status;
        return reply.status == 1;
    }

    public async Task Sit()
    {
        await Connect();
        Emit(TableEvents.RegisterPlayer, new Player { gameId = $"{GameIds.DragonTiger}" });
        await Hear(TableEvents.OnCurrentTimer, 1);
    }

    /// <summary>Buys in at the Poker table of the balance, with the least that it takes; a hand begins with two seated.</summary>
    public async Task SitAtPoker()
    {
        await Connect();
        Emit(TableEvents.RegisterPlayer, new Player { gameId = $"{GameIds.Poker}" });
        await Hear(TableEvents.OnCurrentTimer, 1);
        var buyIn = PokerStakes.For(AtFirst.balance).MinBuy;
        Emit(Poker.Utility.Events.PlayerJoin, new { chips = $"{buyIn:0.00}", canPlaced = Poker.Utility.PlayerJoinRequest.Sit });
        await Hear(Poker.Utility.Events.PlayerJoin, 1);
    }

    /// <summary>Takes a seat at online Ludo, at a table of two, whose match begins once another has sat down too.</summary>
    public async Task SitAtLudo()
    {
        await Connect();
        var asked = new { gameId = $"{GameIds.Ludo}", token, no_of_players = "2", room_fee = $"{Withdrawal * 10}", room = "", ludo_type = "0" };
        Emit(TableEvents.RegisterPlayer, asked);
        Emit(Ludo.Online.LudoEvents.JoinPublicTabel, asked);
        await Hear(Ludo.Online.LudoEvents.StartGame, 1);
    }

    /// <summary>
    /// Plays carrom with another through the room service on the same line: the first opens a room of two, the other comes in by
    /// its name, the first begins the match, and both book their stakes.
    /// </summary>
    public static async Task SitAtCarrom(RemotePlayer master, RemotePlayer other)
    {
        await Task.WhenAll(master.EnterRooms(), other.EnterRooms());
        var name = $"cut off {master.Id}";
        await master.AskRooms(RoomEvents.Create, new { version = Carrom.CarromRoom.Version, name, options = new { maxPlayers = 2, stake = Withdrawal * 10 } });
        await other.AskRooms(RoomEvents.Join, new { version = Carrom.CarromRoom.Version, name });
        master.EmitToRooms(RoomEvents.Call, new { viewId = 1, method = "BeginGame", target = RoomEvents.All, args = new[] { 0 } });
        await other.Hear(RoomEvents.Call, 1);
        await Task.WhenAll(master.BookCarromStake(), other.BookCarromStake());
    }

    public void Stake() => Emit(TableEvents.OnChipMove, new { spot = stakes % 3, chip = LeastStake + ++stakes });

    /// <summary>Ends when the server has.</summary>
    public async Task Play()
    {
        try
        {
            for (; ; Stake())
                Assert.True(await Withdraw());
        }
        catch (Exception gone) when (gone is HttpRequestException or SocketException)
        {
            await Within("its socket to close", () => connection);
        }
    }

    /// <summary>Sends the request again whose answer was lost. The server may or may not have carried it out.</summary>
    public async Task Return(Uri restarted)
    {
        address = restarted;
        Assert.True(await Withdraw());
    }

    public Task Hear(string name, int times) => Within($"{times} × {name}", async () =>
    {
        while (times > 0)
            times -= await heard.Reader.ReadAsync(cancel) == name ? 1 : 0;
    });

    private async Task Connect()
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(
            new($"ws://{address.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket"), new HttpMessageInvoker(line, false), cancel);
        (heard, outgoing) = (Channel.CreateUnbounded<string>(), Channel.CreateUnbounded<string>());
        connection = Carry(socket);
        outgoing.Writer.TryWrite("40");
        Emit(AppEvents.Authenticate, new TokenForm(token));
    }

    private void Emit(string name, object body) => outgoing.Writer.TryWrite($"42[\"{name}\",{Json.Write(body)}]");

    private async Task EnterRooms()
    {
        await Connect();
        outgoing.Writer.TryWrite($"40{RoomEvents.Namespace},");
        Assert.Equal(1, (int)(await AskRooms(AppEvents.Authenticate, new TokenForm(token)))["status"]!);
    }

    private void EmitToRooms(string name, object body) =>
        outgoing.Writer.TryWrite($"42{RoomEvents.Namespace},[\"{name}\",{Json.Write(body)}]");

    private async Task<JsonNode> AskRooms(string name, object body)
    {
        var id = Interlocked.Increment(ref asked);
        var answer = answers[id] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        outgoing.Writer.TryWrite($"42{RoomEvents.Namespace},{id}[\"{name}\",{Json.Write(body)}]");
        return await Within($"the answer to {name}", () => answer.Task);
    }

    private async Task BookCarromStake()
    {
        var stake = Withdrawal * 10;
        Emit(Carrom.Event.BetAmount, new { playerId = $"{Id}", chip = stake, gameMode = "2" });
        await Hear(Carrom.Event.BetAmount, 1);
        CarromStakesBooked.Add(stake);
    }

    private async Task<T> Post<T>(string endpoint, object body, string key = "")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, $"{Endpoints.BasePath}/{endpoint}"))
        {
            Content = new StringContent(Json.Write(body)),
            Headers = { { ApiHeaders.IdempotencyKey, key }, { "Authorization", $"Bearer {token}" } },
        };
        using var http = new HttpMessageInvoker(line, false);
        return await Within($"the answer to {endpoint}", async () =>
        {
            using var reply = await http.SendAsync(request, cancel);
            return Json.Read<T>(await reply.Content.ReadAsStringAsync(cancel));
        });
    }

    private async Task Within(string what, Func<Task> wait) => await Within(what, async () =>
    {
        await wait();
        return true;
    });

    /// <summary>A wait that lasts too long fails, naming the player, what it waited for and what it heard last.</summary>
    private async Task<T> Within<T>(string what, Func<Task<T>> wait)
    {
        try
        {
            return await wait().WaitAsync(Patience, cancel);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"Player {Id} waited {Patience.TotalSeconds} s for {what}; it last heard {string.Join(", ", lately)}.");
        }
    }

    private async Task Carry(ClientWebSocket socket)
    {
        try
        {
            await Task.WhenAll(Speak(socket), Listen(socket));
        }
        catch (Exception cut) when (cut is WebSocketException or OperationCanceledException)
        {
            socket.Dispose();
        }
    }

    private async Task Speak(ClientWebSocket socket)
    {
        await foreach (var frame in outgoing.Reader.ReadAllAsync(cancel))
            await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, cancel);
    }

    private async Task Listen(ClientWebSocket socket)
    {
        try
        {
            await foreach (var frame in socket.Frames(cancel))
                Note(frame);
        }
        finally
        {
            heard.Writer.Complete();
            outgoing.Writer.Complete();
        }
    }

    private void Note(string frame)
    {
        if (frame == "2")
            outgoing.Writer.TryWrite("3");
        var rooms = $"{RoomEvents.Namespace},";
        if (frame.StartsWith($"43{rooms}", StringComparison.Ordinal))
        {
            var rest = frame[(2 + rooms.Length)..];
            var digits = rest.TakeWhile(char.IsAsciiDigit).Count();
            if (answers.TryRemove(int.Parse(rest[..digits]), out var answer))
                answer.TrySetResult(JsonNode.Parse(rest[digits..])![0]!);
            return;
        }
        if (frame.StartsWith($"42{rooms}", StringComparison.Ordinal))
            frame = "42" + frame[(2 + rooms.Length)..];
        if (frame is not ['4', '2', .. var json] || JsonNode.Parse(json) is not JsonArray { Count: 2 } sent)
            return;
        var (name, body) = ((string)sent[0]!, sent[1]!);
        if (name == TableEvents.OnChipMove)
            StakesSeen.Enqueue((int.Parse($"{body["playerId"]}"), (long)body["chip"]!));
        else if (name == TableEvents.OnPlayerWin)
            ResultsTold.Enqueue((double)body["winAmount"]!);
        lately.Enqueue(name);
        while (lately.Count > 12)
            lately.TryDequeue(out _);
        heard.Writer.TryWrite(name);
    }
}
