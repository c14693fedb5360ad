using System.Text.RegularExpressions;

namespace Velmora.Tests;

/// <summary>
/// What each table sends for what the player does, to the letter, with a row for each game. "ME" stands for the player's id,
/// and "*" for an id or a code that the server chose.
/// </summary>
public sealed class TableWireTests : IDisposable
{
    private static readonly Table[] Tables =
    [
        // The tables of rounds are left by the server, so that only the app speaks.
        new("Dragon Tiger", Alone("Dragon Tiger"), app =>
            {
                app.ClickAt(new Vector2(54, -108)).Push("OnTimerStart", """{"roomCodeDT":"AB12"}""").Wait(0.1);
                Assert.Equal("AB12", GlobalSocketHandler.instance!.CurrentRoomCode);
            },
            """RegisterPlayer {"playerId":"ME","profilePic":"","balance":"1000000","gameId":"2"}""",
            """OnChipMove {"playerId":"ME","chip":1000,"spot":1,"position":{"x":0.5,"y":-1,"z":0}}""",
            """getUserBalance {"playerId":"ME"}"""),
        new("Roulette", Alone("Roulette"), app =>
            {
                app.Click("Cloth/0-00-1-2-3").Click("History").Press(Key.Escape).Push("OnTimerStart", """{"roomCodeRO":"AB12"}""");
                Assert.Equal("AB12", GlobalSocketHandler.instance!.CurrentRoomCode);
            },
            """RegisterPlayer {"playerId":"ME","profilePic":"","balance":"1000000","gameId":"4"}""",
            """OnChipMove {"playerId":"ME","chip":1000,"spot":[1,0,2,3,4],"type":"FiveBet"}""",
            """realtime_record {}""",
            """realtime_record {}""",
            """getUserBalance {"playerId":"ME"}"""),
        new("Andar Bahar", app =>
            {
                app.Open("Andar Bahar").PassLimits();
                SocketClient.instance!.Emit(TableEvents.onleaveRoom);
                return app.Wait(0.1).Push("OnCurrentTimer", AndarBaharScreenTests.Snapshot(app));
            }, app =>
            {
                AndarBaharScreenTests.Turn(app, 1).Click("Bahar/Bet");
                AndarBaharScreenTests.Turn(app, 2).Click("Skip").Click("Place1/Gift").Click("Gift/Tomato").Click("Stand Up").Click("Leave");
                Assert.NotEmpty(app.Emitted("OnPlayersDetails "));
            },
            """OnChipMove {"playerId":"ME","chip":100,"spot":1,"position":{"x":0,"y":0,"z":0}}""",
            """OnSkipMove {"playerId":"ME","roomId":"77","nickname":"GuestME"}""",
            """send_gift {"playerId":"ME","send_to":"ME","roomId":"77","gift_index":1,"amount":100}""",
            """onLeaveSeat {"playerId":"ME","position":0}"""),
        new("Card Roulette", app =>
            {
                app.Open("Card Roulette").WaitForBetting().Wait(0.4);
                CardRoulette.UI.UiScript.instance.Leave();
                return app;
            }, app =>
            {
                var table = CardRoulette.UI.UiScript.instance;
                app.Click("Card/K");
                table.TakeButton();
                (table.WinnerValue, table.BalanceAfterWin) = (5, 1234);
                table.TakeButton();
                Assert.Equal("1234", app.Wait(0.1).Text("Balance"));
            },
            """RegisterPlayer {"playerId":"ME","profilePic":"","balance":"10L","gameId":"12"}""",
            """OnChipMove {"playerId":"ME","chip":10000,"spot":[1],"gameId":"12",*""",
            """cardchiptake {"playerId":"ME"}"""),

        // The games of turns are played against the server, which answers as it does for any player.
        new("Poker", app => app.SitAtPoker(), app =>
            {
                app.Click("Tip").Wait(1.3).Click("Footer/Chat").Click("Table Chat/Good luck!").Wait(0.5);
                app.Click("StandUp").Wait(1);
            },
            """RegisterPlayer {"balance":"1000000","playerId":"ME","roomId":"","switchRoomId":"","newRegister":true,"gameId":"8"}""",
            """PlayerJoin {"name":"GuestME","playerId":"ME","seat":"","position":"","room":"1001","chips":"100000"""
                + """.00","avatarStr":"4","level":"1","id":"ME","canPlaced":"yes"}""",
            """Tip {"amount":"5000","playerId":"ME"}""",
            """send_message_po {"playerId":"ME","roomId":"1001","message_index":"Good luck!"}""",
            """onLeaveSeatPoker {"playerId":"ME"}"""),
        new("Ludo", app => app.SitAtOnlineLudo(), app =>
            {
                app.Click("Chat").Click("Table Chat/Good luck!").Wait(0.5).Click("EmojiButton").Wait(0.4);
                app.Click("Emoji/Emoji3").Wait(0.5).Click("Menu").Wait(0.5).Click("Back to Lobby").WaitForLobby();
            },
            """RegisterPlayer {"playerId":"ME","gameId":"5","token":"*","no_of_players":"2","room_fee":"1000"""
                + """0","room":"","ludo_type":"0"}""",
            """joinPublicTabel {"playerId":"ME","gameId":"5","token":"*","no_of_players":"2","room_fee":"1000"""
                + """0","room":"","ludo_type":"0"}""",
            // The app's own copy of a chat line, which the server does not relay, and then the table's, which names the seat.
            """send_message {"playerId":"ME","roomId":"1001","message_index":"Good luck!"}""",
            """send_message {"room":"1001","position":"0","message_index":"Good luck!","message_send_to":"0"}""",
            """send_emoji {"room":"1001","position":"0","emoji_index":"3"}""",
            // The leave, and again as the table goes.
            """leaveTable {"token":"*","room":"1001","ludo_type":"0"}""",
            """leaveTable {"token":"*","room":"1001","ludo_type":"0"}"""),
    ];

    private readonly World world = new();

    public static TheoryData<string> Games => [.. Tables.Select(table => table.Game)];

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Games))]
    public void TheTableSpeaksTheWire(string game)
    {
        var table = Tables.Single(table => table.Game == game);
        world.Server.QuietComputers();
        var app = table.Open(world.Launch().SignInAsGuest());

        table.Act(app);

        var names = table.Sent.Select(line => line.Split(' ')[0]).ToHashSet();
        var sent = app.Machine.Emitted.Where(sent => names.Contains(sent.Name))
            .Select(sent => $"{sent.Name} {sent.Json.Replace(app.PlayerId, "ME")}").ToList();
        // A line that matches its expected one, stars and all, is taken as that one, so that a difference shows in full.
        Assert.Equal(table.Sent, sent.Select((line, at) => at < table.Sent.Length && Like(table.Sent[at], line) ? table.Sent[at] : line));
    }

    private static bool Like(string expected, string line) => Regex.IsMatch(line, $"^{Regex.Escape(expected).Replace(@"\*", ".*")}$");

    private static Func<Client, Client> Alone(string game) => app =>
    {
        app.Open(game).WaitForBetting().Wait(0.4);
        SocketClient.instance!.Emit(TableEvents.onleaveRoom);
        return app;
    };

    /// <param name="Open">From the lobby to the table.</param>
    /// <param name="Act">What the player does there, and what else it shows.</param>
    /// <param name="Sent">The events that the app sends, in their order, as their name and body.</param>
    private sealed record Table(string Game, Func<Client, Client> Open, Action<Client> Act, params string[] Sent);
}
