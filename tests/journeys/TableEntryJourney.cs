/*
 * Covers the ways from the lobby or another table to a new table: an invitation card, the Transfer
 * Room's stake slider, and a friends' table opened new or found by its code. Invite builds the
 * message that is pushed to the client, and IdleTable gives the server a table whose code can be
 * looked up. After joining, the tests read the room id from the socket handler and the stakes from
 * PokerSettings, where the entry has left them.
 */
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class TableEntryJourney
{
    private const string Invitation = "OnGetInvitation";

    [Fact]
    public void EachInvitationStatesItsOwnStakesAndGetsItsOwnTime()
    {
        using var world = new World();
        // The line depends on the game as well as on the stakes: a bet of 200,000 reads 2L in game
        // 6, while game 2 shows 10000 although 1000 was sent. Stakes that are missing or
        // incomplete, and game 99, give an empty line.
        var app = EmptyGames.Lobby(world).Holding(3_000_000);
        (string GameId, RoomDetails Stakes, string Line)[] cases =
        [
            ("6", new() { bet = 200_000 }, "Minimum Bet: 2L"),
            ("6", new(), ""),
            ("8", new() { min_blind = 500, max_blind = 1000 }, "Blinds: 500/1000"),
            ("9", new() { max_blind = 1000 }, ""),
            ("5", new() { bet = 10_000 }, "Bet: 10000"),
            ("99", new() { bet = 10_000 }, ""),
            ("2", new() { bet = 1000 }, "Minimum Bet: 10000"),
        ];
        foreach (var (gameId, stakes, line) in cases)
            Assert.Equal(line, app.Push(Invitation, Invite(gameId, stakes)).Wait(1).Text("Invitation/Bet"));

        // The last card has stood for 1 s, so this brings it to 9.8 s, and the next wait takes it
        // past 10 s. The first of the seven came almost 16 s ago, so the card could not still show
        // unless each new invitation started the time again.
        app.Screenshot("lobby-invitation").Wait(8.8);
        Assert.True(app.Shows("Invitation"));

        // A click as it runs out lands on the fading card, not on the lobby behind it.
        app.Wait(0.3).Click("Invitation/Bg").Click("Invitation/Join");
        Assert.True(app.Shows("MainCanvas") && NavigationManager.instance is { IsLaunching: false });
        app.WaitUntilGone("Invitation", seconds: 0.5);

        Assert.False(app.Push(Invitation, Invite("2", new())).Click("Decline").Shows("Invitation"));
        Assert.True(app.Push(Invitation, Invite("99", new())).Click("Invitation/Join").Wait(1).Shows("MainCanvas"));
    }

    [Fact]
    public void JoiningLeavesOneTableForTheLatestInvitation()
    {
        using var world = new World();
        var app = EmptyGames.Lobby(world).Open("Roulette");

        app.Push(Invitation, Invite("2", new()));
        // Both invitations name room 41, so the game and the stakes tell which one was followed.
        // Four different numbers would also reveal two stakes put in each other's place.
        app.Push(Invitation, Invite("9", new(bet: 0, min_blind: 1, max_blind: 2, min_buy: 3, max_buy: 4)));
        app.Click("Invitation/Join").WaitFor("PokerGame");

        Assert.Equal((GameIds.TransferRoom, "41"), (Catalogue.Current.Running?.Id, GlobalSocketHandler.instance!.RoomIdToJoin));
        Assert.Equal([1, 2, 3, 4], TransferRoomStakes());
        Assert.False(app.Shows("RouletteGame") || app.Shows("Invitation"));
    }

    [Fact]
    public void TheTransferRoomOffersOnlyStakesThatThePlayerCanBuyInto()
    {
        using var world = new World();
        var app = EmptyGames.Lobby(world);
        // One chip short of 1 crore (10,000,000), the least that opens the Transfer Room.
        app.Holding(9_999_999).Click("Transfer Room").WaitFor("Min 1 Cr Chips Are Required to Play On Transfer Room").Press(Key.Escape);

        // Pressed a little right of its middle, the slider stands at the fifth stake.
        app.Holding(99_999_999).Click("Transfer Room").Wait(0.4).Drag("Stake", new Vector2(60, 0)).Screenshot("lobby-transfer-room");
        Assert.Equal(["₹1 Cr", "₹10 Cr", "₹200 Cr"], new[] { "BigBlind", "MinBuy", "MaxBuy" }.Select(app.Text));
        Assert.False(app.Find<Button>("Start").Interactable);

        // Reopened, the slider is back at a big blind of 10 lakh and has to be dragged again.
        app.Press(Key.Escape).Holding(100_000_000).Click("Transfer Room").Wait(0.4);
        Assert.Equal("₹10L", app.Text("BigBlind"));
        app.Drag("Stake", new Vector2(60, 0)).Click("Start").WaitFor("PokerGame");
        Assert.Equal(GameIds.TransferRoom, Catalogue.Current.Running?.Id);
        Assert.Equal([5_000_000, 10_000_000, 100_000_000, 2_000_000_000], TransferRoomStakes());
    }

    [Fact]
    public void AFriendsTableIsOpenedAfreshOrJoinedByACodeThatTheServerKnows()
    {
        using var world = new World();
        var app = EmptyGames.Lobby(world);
        // Each table becomes known to the server through a guest's connection that joins it. Room
        // 7002 exists but is a Poker table, so its code must be refused just like an unknown one.
        foreach (var table in new[] { new IdleTable(GameIds.AddFriends, 7001), new IdleTable(GameIds.Poker, 7002) })
            world.Server.Get<Connections>().Of(world.Guest().Id)!.Join(table);

        app.Click("Friends Table").Wait(0.4).Screenshot("lobby-friends-table");
        app.Click("Create New Table").Wait(0.4).Screenshot("lobby-friends-table-new");
        app.Click("Start").WaitFor("PokerAddFriendsGame");
        Assert.Equal("", GlobalSocketHandler.instance!.RoomIdToJoin);

        app.BackToLobby().Click("Friends Table").Click("Enter Code").Wait(0.4).Screenshot("lobby-friends-table-code").Click("Join");
        app.Fill("Table Code", "7002").Click("Join").WaitUntil(() => app.Toasts.Count == 2);
        Assert.Equal(["Room Id Cannot Be Empty!", "There is no table with that code."], app.Toasts);

        app.Fill("Table Code", "7001").Press(Key.Enter).WaitFor("PokerAddFriendsGame");
        Assert.Equal("7001", GlobalSocketHandler.instance.RoomIdToJoin);
        Assert.Equal("""{"roomId":"7001","massage":"","success":1}""", app.Received("verifyroomid")[^1]);
    }

    /// <summary>
    /// The game's name is the same for all ids, so what the card says about stakes has to follow
    /// from gameId.
    /// </summary>
    private static OnGetInvite Invite(string gameId, RoomDetails stakes) => new()
    {
        gameId = gameId,
        gameName = "Dragon Tiger",
        nick_name = "Meera",
        avatar = 2,
        balance = 1_250_000,
        roomId = "41",
        roomDetails = stakes,
    };

    /// <summary>
    /// In the order small blind, big blind, lowest and highest buy-in. The fields are static and
    /// keep the values of the last entry, so read them once PokerGame shows.
    /// </summary>
    private static double[] TransferRoomStakes() =>
        [PokerSettings.TransferRoomSb, PokerSettings.TransferRoomBb, PokerSettings.TransferRoomMinBuy, PokerSettings.TransferRoomMaxBuy];

    /// <summary>
    /// Has an id and a room code but no people and no play: messages, departures and balances are
    /// ignored.
    /// </summary>
    private sealed record IdleTable(int GameId, int RoomId) : ITable
    {
        public string RoomCode => $"{RoomId}";

        public RoomDetails Details => new();

        public IReadOnlyCollection<Connection> People => [];

        public IReadOnlyCollection<ViewProfileResponse> ComputerPlayers => [];

        public void Post(Connection from, SocketEvent sent) { }

        public void Left(Connection connection) { }

        public void TellBalance(Connection connection, Chips balance) { }
    }
}
