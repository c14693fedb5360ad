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
    private readonly ConcurrentDictionary<string, JsonNode> lastHeard = [];
    private int withdrawals, asked, ticks;
    private long chip;
    private long funded;

    /// <summary>The round table at which the player stakes, and the first of its stakes.</summary>
    private GameScript game = GameScript.All[0];
    private int leastStake = LeastStake;
    private readonly Random chance = new(BitConverter.ToInt32(from.GetAddressBytes()));

    public ProfileResponse.Data AtFirst { get; private set; } = new();

    public int Id => AtFirst.numeric_id;

    public long Withdrawn => (withdrawals * Withdrawal) + funded;

    /// <summary>The stakes of the others. No player stakes the same amount twice.</summary>
    public ConcurrentQueue<(int Player, long Chip)> StakesSeen { get; } = [];

    /// <summary>What each round told the player it brought: its net, or where the game tells it so, all that it paid.</summary>
    public ConcurrentQueue<(double Amount, bool IsWhole)> ResultsTold { get; } = [];

    /// <summary>The amounts of the cash-outs that the server confirmed.</summary>
    public ConcurrentQueue<double> CashedOut { get; } = [];

    private TaskCompletionSource cashedOut = new(TaskCreationOptions.RunContinuationsAsynchronously);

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

    /// <summary>Sits at a round table. Andar Bahar seats whoever comes in, and its least stake follows the balance.</summary>
    public async Task Sit(GameScript at)
    {
        // The table that suits the balance is the one whose least stake it takes.
        (game, leastStake) = (at, at.Id == GameIds.AndarBahar ? (int)StakeTiers.MinimumFor((await Profile()).balance) : LeastStake);
        await Connect();
        Emit(TableEvents.RegisterPlayer, new Player { gameId = $"{at.Id}" });
        await Hear(TableEvents.OnCurrentTimer, 1);
    }

    public Task Sit() => Sit(GameScript.All[0]);

    /// <summary>Takes from the bank what the Transfer Room asks of a wallet, and buys in at its smallest stake.</summary>
    public async Task SitAtTransferRoom()
    {
        var stake = TransferRoomStake.All[0];
        var lacking = (long)TransferRoomStake.Entry;
        var reply = await Post<WithdrawChipsResponse>(Endpoints.Withdraw, new { amount = lacking }, key: "transfer");
        Assert.Equal(1, reply.status);
        funded = lacking;
        await Connect();
        Emit(TableEvents.RegisterPlayer, new Poker.Utility.RegisterPlayerRequest
        {
            gameId = $"{GameIds.TransferRoom}",
            minBlind = $"{stake.SmallBlind}",
            maxBlind = $"{stake.BigBlind}",
            minBuyIn = $"{stake.MinBuy}",
            maxBuyIn = $"{stake.MaxBuy}",
        });
        await Hear(TableEvents.OnCurrentTimer, 1);
        Emit(Poker.Utility.Events.PlayerJoin, new { chips = $"{stake.MinBuy:0.00}", canPlaced = Poker.Utility.PlayerJoinRequest.Sit });
        await Hear(Poker.Utility.Events.PlayerJoin, 1);
    }

    /// <summary>The first opens a private table, whose code it is told, and the other comes in by that code; both take a seat.</summary>
    public static async Task SitAtFriendsTable(RemotePlayer creator, RemotePlayer guest)
    {
        string code = "";
        foreach (var (player, number) in new[] { (creator, 1), (guest, 2) })
        {
            await player.Connect();
            player.Emit(
                TableEvents.RegisterPlayer,
                new Poker.AddFriends.Utility.RegisterPlayerRequest { gameId = $"{GameIds.AddFriends}", roomId = code });
            await player.Hear(Poker.AddFriends.Utility.Events.JoinRoom, 1);
            var joined = player.lastHeard[Poker.AddFriends.Utility.Events.JoinRoom];
            Assert.Equal(code is "" ? $"{joined["roomId"]}" : code, $"{joined["roomId"]}");
            code = $"{joined["roomId"]}";
            player.Emit(Poker.AddFriends.Utility.Events.OnSelectSeat, new { position = number });
        }
        // A seat is told to the others at the table.
        await creator.Hear(Poker.AddFriends.Utility.Events.OnSelectSeat, 1);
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
        var asked = new
        {
            gameId = $"{GameIds.Ludo}",
            token,
            no_of_players = "2",
            room_fee = $"{Withdrawal * 10}",
            room = "",
            ludo_type = "0",
        };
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
        await master.AskRooms(
            RoomEvents.Create,
            new { version = Carrom.CarromRoom.Version, name, options = new { maxPlayers = 2, stake = Withdrawal * 10 } });
        await other.AskRooms(RoomEvents.Join, new { version = Carrom.CarromRoom.Version, name });
        master.EmitToRooms(RoomEvents.Call, new { viewId = 1, method = "BeginGame", target = RoomEvents.All, args = new[] { 0 } });
        await other.Hear(RoomEvents.Call, 1);
        await Task.WhenAll(master.BookCarromStake(), other.BookCarromStake());
    }

    /// <summary>
    /// Aviator takes stakes only while boarding, and at most one a slot, so there the player stakes when boarding is called
    /// instead, lest the stakes that it refuses keep the others waiting behind them.
    /// </summary>
    public void Stake()
    {
        if (game.Id != GameIds.Aviator)
            Emit(TableEvents.OnChipMove, game.Bet(chance, NextChip()).Body);
    }

    // Each above the last, whatever the table's least, and odd, unlike the fees of Ludo and carrom.
    private long NextChip() => chip = Math.Max(chip + 2, leastStake + 1) | 1;

    /// <summary>Both slots at boarding; the first is cashed out a moment into the flight, and the other rides to the crash.</summary>
    private void Fly(string name)
    {
        switch (name)
        {
            case Aviator.Utility.Events.OnTimerStart:
                foreach (var slot in (string[])["1", "2"])
                    Emit(TableEvents.OnChipMove, new { betset = slot, chip = NextChip() });
                break;
            case Aviator.Utility.Events.OnAviatorGamePlay:
                ticks = 0;
                break;
            case Aviator.Utility.Events.OnDistance when ++ticks == 3:
                Emit(Aviator.Utility.Events.OnCashout, new { betset = "1" });
                break;
        }
    }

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

    /// <summary>Until the server confirms another cash-out: a plane is in flight with stakes aboard.</summary>
    public Task HearCashOut()
    {
        var next = cashedOut = new(TaskCreationOptions.RunContinuationsAsynchronously);
        return Within("a cash-out", () => next.Task);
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
            throw new TimeoutException(
                $"Player {Id} waited {Patience.TotalSeconds} s for {what}; it last heard {string.Join(", ", lately)}.");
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
        if (frame is not ['4', '2', .. var json] || JsonNode.Parse(json) is not JsonArray { Count: 1 or 2 } sent)
            return;
        // Some events come with no body.
        var (name, body) = ((string)sent[0]!, sent.Count == 2 ? sent[1]! : new JsonObject());
        lastHeard[name] = body;
        if (game.Id == GameIds.Aviator)
            Fly(name);
        if (name == TableEvents.OnChipMove && int.TryParse($"{body["playerId"]}", out var staker))
        {
            StakesSeen.Enqueue((staker, (long)(double)body["chip"]!));
        }
        else if (name == TableEvents.OnPlayerWin)
        {
            ResultsTold.Enqueue(((double)body["winAmount"]!, game.Id is GameIds.CardRoulette or GameIds.AndarBahar));
        }
        else if (name == Aviator.Utility.Events.OnCashout && (bool)body["status"]!)
        {
            CashedOut.Enqueue((double)body["amount"]!);
            cashedOut.TrySetResult();
        }
        lately.Enqueue(name);
        while (lately.Count > 12)
            lately.TryDequeue(out _);
        heard.Writer.TryWrite(name);
    }
}
