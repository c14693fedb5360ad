using Ludo.Gameplay;
using Ludo.Model;
using Ludo.Online;

namespace Velmora.Tests;

/// <summary>The online table shows what the server says, and only that: events pushed as the server would send them.</summary>
public sealed class LudoOnlineTableTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATokenListPutsEveryTokenWhereTheServerHasItTheYardIncludedAndTheCellsFollow()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        table.Match.Set(0, 0, 10, locked: false);
        table.Match.Set(0, 3, 56, locked: false);
        app.Push(LudoEvents.TokenList, new TokenListBody { tokens = [new UserTokens { user_id = app.PlayerId, tokens = [-1, -2, 56, 5] }] }).Wait(0.2);
        _ = app.Stage;
        Assert.Equal([-1, -2, 56, 5], table.TokensOf(0).Select(token => token.Index));
        Assert.Equal(BoardGeometry.PointOf(0, 0, LudoBoard.Yard), table.Token(0, 0).Position);
        Assert.Empty(table.Grid(LudoBoard.CellOf(0, 10)).Players);
        Assert.Equal([table.Token(0, 1)], table.Grid(LudoBoard.CellOf(0, LudoBoard.BeforeStart)).Players);
        Assert.Equal((true, false), (table.Token(0, 2).IsFinished, table.Token(0, 3).IsFinished));
    }

    [Theory]
    [InlineData("Quick", 50, 1, -2)]
    [InlineData("Quick", -2, 3, 2)]
    [InlineData("Quick", 48, 6, 2)]
    [InlineData("Classic", 50, 1, 51)]
    public void QuickModesLockedTokensGoRoundAgainAndNeverArriveHome(string mode, int from, int die, int to)
    {
        var (app, table) = Seated("Asha", mode);
        _ = app.Stage;
        table.Match.Set(0, 0, from, locked: true);
        table.Match.Resume(0, 0);
        app.Push(LudoEvents.AutoMoveDice, new AutoMoveDice { dice = die, token_index = 0, current_turn_type = TurnType.Move })
            .Wait(0.1).WaitUntil(() => !table.MoveInProgress).Wait(0.1);
        Assert.Equal((to, false), (table.Token(0, 0).Index, table.Token(0, 0).IsFinished));
        Assert.Equal(BoardGeometry.PointOf(0, 0, to), table.Token(0, 0).Position);
        var quick = mode == "Quick";
        Assert.Equal((quick, quick, quick), (table.Token(0, 0).LockIcon.Visible, app.Shows("Lock1"), table.Token(2, 0).LockIcon.Visible));
    }

    [Theory]
    [InlineData(53, 6, 0, 53)]
    [InlineData(-1, 3, 0, -1)]
    [InlineData(-1, 6, 0, 0)]
    [InlineData(10, 4, 7, 10)]
    [InlineData(10, 4, 0, 14)]
    public void AnAutomaticMoveMakesOnlyALegalMove(int from, int die, int token, int to)
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        table.Match.Set(0, 0, from, locked: false);
        table.Match.Resume(0, 0);
        app.Push(LudoEvents.AutoMoveDice, new AutoMoveDice { dice = die, token_index = token, current_turn_type = TurnType.Roll })
            .Wait(1.2).WaitUntil(() => !table.MoveInProgress).Wait(0.1);
        Assert.Equal(to, table.Token(0, 0).Index);
    }

    [Fact]
    public void TheOwnTokenWalksOnASuccessfulAcknowledgementOnlyAndIsOfferedAgainOnARefusal()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        table.Match.Resume(0, 6);
        table.OnMoveAcknowledged(0, 6, """{"status":0}""");
        app.Wait(1);
        _ = app.Stage;
        Assert.Equal(LudoBoard.Yard, table.Token(0, 0).Index);
        Assert.All(table.TokensOf(0), token => Assert.True(token.Spinner.Visible));
        table.OnMoveAcknowledged(0, 6, """{"status":1}""");
        app.Wait(1);
        _ = app.Stage;
        Assert.Equal(LudoBoard.Start, table.Token(0, 0).Index);
    }

    [Fact]
    public void AnotherRoomsEventsChangeNothingButTheBoardFromATokenListAndThePendingDie()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        var lives = table.Match.Seats[0].Lives;
        app.Push(LudoEvents.PlayerJoin, new PlayerJoined { room = "elsewhere", position = 1, numeric_id = "77", nickname = "Intruder", name = "Intruder" })
            .Push(LudoEvents.LifeDeduct, new LifeDeduct { room = "elsewhere", position = 0 })
            .Push(LudoEvents.MakeMove, new MakeMove { room = "elsewhere", position = 0, dices_rolled = [5] })
            .Push(LudoEvents.MoveMade, new MoveMade { room = "elsewhere", player_index = 1, token_index = 0, dice_value = 6 })
            .Push(LudoEvents.MakeDiceRoll, new MakeDiceRoll
            {
                room = "elsewhere",
                position = 1,
                dices_rolled = [3],
                dice = 3,
                tokens = [new UserTokens { user_id = app.PlayerId, tokens = [7, -1, -1, -1] }],
            })
            .Wait(1);
        _ = app.Stage;
        Assert.Equal("???", table.UIPlayer[1].txtPlayerName.Text);
        Assert.Equal(lives, table.Match.Seats[0].Lives);
        Assert.Equal((LudoPhase.Roll, 0, 0), (table.Match.Phase, table.Match.Pending, table.CurrentTurn));
        Assert.Equal([5], table.DiceArray);
        Assert.Equal(LudoBoard.Yard, table.Token(1, 0).Index);
        Assert.Equal(7, table.Token(0, 0).Index);
    }

    [Fact]
    public void TheJoinsReplyUsesUpTheInvitationsRoomSoTheNextPublicGameStartsAfresh()
    {
        var app = world.Launch().SignInAsMember("Asha");
        _ = app.Stage;
        GlobalSocketHandler.instance!.RoomIdToJoin = "999999";
        Open(app, "Classic", 4).WaitUntil(() => app.Emitted(LudoEvents.JoinPublicTabel).Count > 0).Wait(0.5);
        Assert.Contains("\"room\":\"999999\"", app.Emitted(LudoEvents.JoinPublicTabel).Single(), StringComparison.Ordinal);
        _ = app.Stage;
        Assert.Equal("", GlobalSocketHandler.instance!.RoomIdToJoin);
    }

    [Fact]
    public void TheProfileCardAsksForTheSeatsPlayerAndAChatLineWithQuotesArrivesWhole()
    {
        var (asha, table) = Seated("Asha");
        var (ravi, _) = Seated("Ravi");
        asha.WaitUntil(() => table.UIPlayer[1].PlayerID == ravi.PlayerId);
        asha.Click("Seat1/Card").Wait(0.3);
        Assert.Contains($"\"numeric_id\":\"{ravi.PlayerId}\"", asha.Emitted(LudoEvents.Profile).Single(), StringComparison.Ordinal);
        Assert.Equal($"Ravi ({ravi.PlayerId})", asha.Text("CardName"));
        asha.Screenshot("ludo-online-profile-card").Press(Key.Escape).Click("EmojiButton").Wait(0.3).Screenshot("ludo-online-emoji").Click("Emoji6").Wait(0.3).Screenshot("ludo-online-emoji-sent");
        Assert.Contains("\"emoji_index\":\"6\"", asha.Emitted(LudoEvents.SendEmoji).Single(), StringComparison.Ordinal);
        ravi.WaitUntil(() => ravi.Shows("Seat0/Emoji"));

        _ = asha.Stage;
        table.OnSendMessage("He said \"hi\", then left");
        ravi.Wait(0.5);
        Assert.Equal("He said \"hi\", then left", ravi.Text("Seat0/Message"));
    }

    [Fact]
    public void ThePingIsAnsweredAndTheAppGoingToTheBackgroundSaysSoAndItsReturnGivesTheMatchUp()
    {
        var (app, table) = Seated("Asha");
        app.Wait(7);
        _ = app.Stage;
        Assert.True(app.Emitted(LudoEvents.Ping).Count >= 2);
        Assert.Equal((true, OnLineGameManager.InternetStatus.On), (table.pingCount <= 1, table.currentInternetStatus));

        // Letters typed at the table, in the chat or not, pause nothing.
        app.Type("MNmn").Wait(0.2);
        Assert.Empty(app.Emitted(LudoEvents.GoInBackground));
        app.Minimise().Wait(0.2);
        Assert.Equal(["{}"], app.Emitted(LudoEvents.GoInBackground));
        app.Restore().WaitUntilGone(AppConstants.GamePrefabs.LudoOnline).WaitForLobby();
        Assert.Contains("\"room\":\"", app.Emitted(LudoEvents.LeaveTable).Single(), StringComparison.Ordinal);
    }

    private (Client App, OnLineGameManager Table) Seated(string name, string mode = "Classic")
    {
        world.Server.QuietComputers();
        var app = Open(world.Launch().SignInAsMember(name), mode, 4);
        app.WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the seat");
        _ = app.Stage;
        return (app, OnLineGameManager.Instance!);
    }

    private static Client Open(Client app, string mode, int players) =>
        app.Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click(players == 2 ? "OneOnOne" : "OneOnFour").Click(mode).Click("PlayOnline");
}
