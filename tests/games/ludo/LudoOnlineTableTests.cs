/*
 * Drives the online Ludo table through whole clients that share one World and its server. Seated
 * signs a member in, opens the game through the menu and hands back the client with its table;
 * tests then push server events, click, or call the table's handlers, let time pass, and compare
 * the match, the widgets and the messages sent. The table is found through a static Instance
 * although a test may run several clients, so app.Stage is read, its value unused, before a
 * client's table or static state is touched directly. Waits matter too, since walks, slides and
 * replies take time.
 */
using System.Net;
using Ludo.Gameplay;
using Ludo.Model;
using Ludo.Online;

namespace Velmora.Tests;

/// <summary>The online table shows what the server says, and only that: events pushed as the server would send them.</summary>
public sealed class LudoOnlineTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so a case gets its own server and clients,
    /// and Dispose ends them with it.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATokenListPutsEveryTokenWhereTheServerHasItTheYardIncludedAndTheCellsFollow()
    {
        // Tokens 0 and 3 are first put where the list does not have them, on the ring and at home,
        // so the list must also take tokens back. Index -1 is the yard and -2 the cell before the
        // start.
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        table.Match.Set(0, 0, 10, locked: false);
        table.Match.Set(0, 3, 56, locked: false);
        app.Push(LudoEvents.TokenList, new TokenListBody { tokens = [new UserTokens { user_id = app.PlayerId, tokens = [-1, -2, 56, 5] }] })
            .Wait(0.2);
        _ = app.Stage;
        Assert.Equal([-1, -2, 56, 5], table.TokensOf(0).Select(token => token.Index));
        Assert.Equal(BoardGeometry.PointOf(0, 0, LudoBoard.Yard), table.Token(0, 0).Position);
        // The cell that token 0 left must be empty as well: the occupants kept by the grid have to
        // follow the indexes.
        Assert.Empty(table.Grid(LudoBoard.CellOf(0, 10)).Players);
        Assert.Equal([table.Token(0, 1)], table.Grid(LudoBoard.CellOf(0, LudoBoard.BeforeStart)).Players);
        // Token 3 stood at 56 and counts as finished no longer once the list has it at 5.
        Assert.Equal((true, false), (table.Token(0, 2).IsFinished, table.Token(0, 3).IsFinished));
    }

    /// <summary>
    /// A locked quick token passes from 50 to -2 and then to 0 instead of entering its column. So
    /// -2 with a 3 goes 0, 1, 2, and 48 with a 6 goes 49, 50, -2, 0, 1, 2. The classic row enters
    /// the column at 51, although it is set up as locked too.
    /// </summary>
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
        // The automatic move pushed below names a token and a die but no seat, so the turn set
        // here decides whose token walks.
        table.Match.Resume(0, 0);
        // The short wait before WaitUntil gives the walk time to begin; without it the condition
        // could hold before anything has moved.
        app.Push(LudoEvents.AutoMoveDice, new AutoMoveDice { dice = die, token_index = 0, current_turn_type = TurnType.Move })
            .Wait(0.1).WaitUntil(() => !table.MoveInProgress).Wait(0.1);
        Assert.Equal((to, false), (table.Token(0, 0).Index, table.Token(0, 0).IsFinished));
        Assert.Equal(BoardGeometry.PointOf(0, 0, to), table.Token(0, 0).Position);
        var quick = mode == "Quick";
        // Padlocks belong to the mode and not to the locked flag passed to Set: the classic row
        // passes it too and must show none. Seat 2, which the test never touched, shows its
        // padlock in quick mode.
        Assert.Equal((quick, quick, quick), (table.Token(0, 0).LockIcon.Visible, app.Shows("Lock1"), table.Token(2, 0).LockIcon.Visible));
    }

    /// <summary>
    /// In order: 53 + 6 is 59 and overshoots home at 56; a 3 does not open the yard; a 6 does, onto
    /// the start; token 7 does not exist among a seat's four; and 10 + 4 lands on 14.
    /// </summary>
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
        // A move of the Roll kind gets 1.2 seconds before the check, against 0.1 for the Move kind
        // above, so that a walk that begins later is not missed.
        app.Push(LudoEvents.AutoMoveDice, new AutoMoveDice { dice = die, token_index = token, current_turn_type = TurnType.Roll })
            .Wait(1.2).WaitUntil(() => !table.MoveInProgress).Wait(0.1);
        Assert.Equal(to, table.Token(0, 0).Index);
    }

    [Fact]
    public void ALostLifeLeavesTheTurnWithItsSeatSoTheAutomaticMoveThatFollowsIsThatSeats()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        table.Match.Set(0, 0, 10, locked: false);
        table.Match.Resume(0, 0);
        // Both events go out back to back. Had the lost life passed the turn on, the 4 would not
        // have taken seat 0's token from 10 to 14.
        app.Push(LudoEvents.LifeDeduct, new LifeDeduct { room = table.Room, position = 0 })
            .Push(LudoEvents.AutoMoveDice, new AutoMoveDice { dice = 4, token_index = 0, current_turn_type = TurnType.Roll })
            .Wait(1.2).WaitUntil(() => !table.MoveInProgress).Wait(0.1);
        Assert.Equal((14, 2), (table.Token(0, 0).Index, table.Match.Seats[0].Lives));
        // Two lives are left of three, and the lost one shows as the last mark at half opacity
        // rather than as a mark gone.
        Assert.Equal([1f, 1f, 0.5f], table.UIPlayer[0].Health.Select(mark => mark.Opacity));
        Assert.Empty(app.Emitted(LudoEvents.LeaveTable));
    }

    [Fact]
    public void TheLivesOfASnapshotAreTheOnesALostLifeCountsFromSoTheLastOneLeavesTheTable()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        // The life is written into the snapshot and InBetWeen carries it into the match. One life
        // less one is zero, which sends the leave message; a count still starting from three would
        // stay at the table.
        table.rootObject!.table.users[0].life = 1;
        table.InBetWeen();
        app.Push(LudoEvents.LifeDeduct, new LifeDeduct { room = table.Room, position = 0 }).Wait(0.3);
        Assert.Equal(0, table.Match.Seats[0].Lives);
        Assert.Contains($"\"room\":\"{table.Room}\"", app.Emitted(LudoEvents.LeaveTable).Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheOwnTokenWalksOnASuccessfulAcknowledgementOnlyAndIsOfferedAgainOnARefusalAndLeavesItsYardAtOnce()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        // With all four tokens in the yard a six may bring out any of them, which is why the
        // refusal below must light every spinner of the seat.
        table.Match.Resume(0, 6);
        // Status 0 is the refusal. A full second passes afterwards, so a token that set off
        // wrongly would be seen away from the yard.
        table.OnMoveAcknowledged(0, 6, """{"status":0}""");
        app.Wait(1);
        _ = app.Stage;
        Assert.Equal(LudoBoard.Yard, table.Token(0, 0).Index);
        Assert.All(table.TokensOf(0), token => Assert.True(token.Spinner.Visible));
        table.OnMoveAcknowledged(0, 6, """{"status":1}""");
        app.Wait(0.2);
        _ = app.Stage;
        // After 0.2 seconds the index is the start cell already while the move still counts as in
        // progress; it must be over a tenth of a second later, so leaving the yard is one short
        // step.
        Assert.Equal((true, LudoBoard.Start), (table.MoveInProgress, table.Token(0, 0).Index));
        app.Wait(0.1);
        Assert.False(table.MoveInProgress);
    }

    [Fact]
    public void AnotherSeatsWalkSetsOffAMomentAfterItsMoveIsTold()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        table.Match.Set(1, 0, 10, locked: false);
        // At a quarter of a second the move is under way but the index is still 10. The check
        // after 0.3 seconds more finds 13, so the delay before the walk ends between the two.
        app.Push(LudoEvents.MoveMade, new MoveMade { room = table.Room, player_index = 1, token_index = 0, dice_value = 3 }).Wait(0.25);
        Assert.Equal((true, 10), (table.MoveInProgress, table.Token(1, 0).Index));
        app.Wait(0.3);
        Assert.Equal(13, table.Token(1, 0).Index);
        // The index reaches 13 ahead of the drawn token, so the position is compared when the move
        // has ended.
        app.WaitUntil(() => !table.MoveInProgress);
        Assert.Equal(BoardGeometry.PointOf(1, 0, 13), table.Token(1, 0).Position);
    }

    [Fact]
    public void AnotherRoomsEventsChangeNothingButTheBoardFromATokenListAndThePendingDie()
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        var lives = table.Match.Seats[0].Lives;
        // One event of each kind goes out under a foreign room id. Nickname, lives, turn, phase
        // and the other seat's token must stay as they were.
        app.Push(
                LudoEvents.PlayerJoin,
                new PlayerJoined { room = "elsewhere", position = 1, numeric_id = "77", nickname = "Intruder", name = "Intruder" })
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
        // The 5 comes from the foreign MakeMove and outlasts the foreign roll, whose 3 is not
        // taken up.
        Assert.Equal([5], table.DiceArray);
        Assert.Equal(LudoBoard.Yard, table.Token(1, 0).Index);
        // The 7 comes from the token list inside the foreign roll: that list is applied whatever
        // room the event names.
        Assert.Equal(7, table.Token(0, 0).Index);
    }

    /// <summary>The call to roll lists the dice of the turn: the first is still to be played unless it is the roll's own.</summary>
    [Theory]
    [InlineData(6, 3, 6)]
    [InlineData(6, 6, 0)]
    [InlineData(2, 5, 2)]
    public void ACallToRollKeepsTheDieItListsUnlessItIsTheRollsOwnAndShowsItInTheRollersFirstSlot(int listed, int dice, int pending)
    {
        var (app, table) = Seated("Asha");
        _ = app.Stage;
        var vibrations = new Vibrations();
        // The counting vibrator must be in place, and the user's vibration setting on, before the
        // event arrives, or the count below would have nothing to show.
        app.Stage.Provide<IVibrator>(vibrations);
        CurrentUser.Vibration = true;
        app.Push(LudoEvents.MakeDiceRoll, new MakeDiceRoll { room = table.Room, position = 1, dices_rolled = [listed], dice = dice })
            .Wait(0.6);
        _ = app.Stage;
        // One buzz is expected although the turn goes to seat 1 and the player sits at seat 0.
        Assert.Equal((dice, 1, 1), (table.DiceValue, table.CurrentTurn, vibrations.Count));
        // A listed 6 with a roll of 3 is an older die and stays pending; a listed 6 with a roll of
        // 6 is the roll itself, so nothing is pending and no slot shows.
        Assert.Equal(pending == 0 ? [] : [pending], table.DiceArray);
        Assert.Equal(pending == 0 ? [] : [(1, 0, $"{pending}")], Shown(table));
    }

    [Fact]
    public void AComputerSeatsRollAfterASixShowsInItsFirstSlot()
    {
        // Opened without Seated, which would quiet the computers: here one has to take the other
        // seat.
        var app = Open(world.Launch().SignInAsMember("Asha"), "Classic", 2)
            .WaitUntil(() => OnLineGameManager.Instance is { ISGameStarted: true }, seconds: 30, "the computer and the start");
        _ = app.Stage;
        var table = OnLineGameManager.Instance!;
        // Reads the received events afresh at each call, so the conditions below see rolls that
        // arrive while they wait.
        List<MakeDiceRoll> Rolls() => [.. app.Received(LudoEvents.MakeDiceRoll).Select(Json.Read<MakeDiceRoll>)];

        // The own 3 moves nothing; the computer's 6 takes a token out, and it rolls a 4 after it.
        world.Server.Dealer.Next(3, 6, 4);
        app.WaitUntil(() => Rolls().Count > 0).Wait(0.6).Click("Seat0/Dice");
        // The computer sits at position 2, opposite the player. Its first call to roll belongs to
        // the 6 and its second to the 4.
        app.WaitUntil(() => Rolls().Count(roll => roll.position == 2) == 2, seconds: 20, "the roll after the six").Wait(0.6);
        // The second call still lists the 6 with a dice value of 6, so it counts as the roll's own
        // and no slot may show it.
        Assert.Equal((6, 6), (Rolls()[^1].dices_rolled.Single(), Rolls()[^1].dice));
        Assert.Empty(Shown(table));
        // The own 3 brings no MakeMove, so the two received are those of the 6 and the 4, and by
        // the second the 4 must stand in the first slot.
        app.WaitUntil(() => app.Received(LudoEvents.MakeMove).Count == 2, seconds: 20, "the move of the 4").Wait(0.6);
        Assert.Equal([(2, 0, "4")], Shown(table));
        app.Screenshot("ludo-online-roll-after-a-six");
    }

    [Fact]
    public void TheJoinsReplyUsesUpTheInvitationsRoomSoTheNextPublicGameStartsAfresh()
    {
        var app = world.Launch().SignInAsMember("Asha");
        _ = app.Stage;
        // No table was opened under this id in the test's world, so the join cannot succeed; what
        // counts is that the id is sent once and cleared by the reply.
        GlobalSocketHandler.instance!.RoomIdToJoin = "999999";
        Open(app, "Classic", 4).WaitUntil(() => app.Emitted(LudoEvents.JoinPublicTabel).Count > 0).Wait(0.5);
        Assert.Contains("\"room\":\"999999\"", app.Emitted(LudoEvents.JoinPublicTabel).Single(), StringComparison.Ordinal);
        _ = app.Stage;
        Assert.Equal("", GlobalSocketHandler.instance!.RoomIdToJoin);

        // A table that never seated the player has nothing to leave when it goes.
        app.WaitUntilGone(AppConstants.GamePrefabs.LudoOnline);
        Assert.Empty(app.Emitted(LudoEvents.LeaveTable));
    }

    [Fact]
    public void TheProfileCardAsksForTheSeatsPlayerAndAChatLineWithQuotesArrivesWhole()
    {
        var (asha, table) = Seated("Asha");
        var (ravi, _) = Seated("Ravi");
        // Asha's table learns of Ravi through an event, so the card is opened after seat 1 carries
        // his id; clicked earlier, it would ask for nobody in particular.
        asha.WaitUntil(() => table.UIPlayer[1].PlayerID == ravi.PlayerId);
        asha.Click("Seat1/Card").Wait(0.3);
        Assert.Contains($"\"numeric_id\":\"{ravi.PlayerId}\"", asha.Emitted(LudoEvents.Profile).Single(), StringComparison.Ordinal);
        Assert.Equal($"Ravi ({ravi.PlayerId})", asha.Text("CardName"));
        // Escape closes the card before the emoji panel is opened from the table.
        asha.Screenshot("ludo-online-profile-card").Press(Key.Escape)
            .Click("EmojiButton").Wait(0.3).Screenshot("ludo-online-emoji")
            .Click("Emoji6").Wait(0.3).Screenshot("ludo-online-emoji-sent");
        Assert.Contains("\"emoji_index\":\"6\"", asha.Emitted(LudoEvents.SendEmoji).Single(), StringComparison.Ordinal);
        ravi.WaitUntil(() => ravi.Shows("Seat0/Emoji"));

        _ = asha.Stage;
        // The text contains quotes and a comma, which would cut it short or break the message if
        // it were put into the JSON unescaped.
        table.OnSendMessage("He said \"hi\", then left");
        ravi.Wait(0.5);
        Assert.Equal("He said \"hi\", then left", ravi.Text("Seat0/Message"));
    }

    [Fact]
    public void AnArrivalIsToldOnTheTablesOwnNoticeBesideTheWaitingPanelAndNotOverTheHeader()
    {
        var (asha, table) = Seated("Asha");
        var (ravi, _) = Seated("Ravi");
        asha.WaitUntil(() => asha.Text("TableToast").Contains("Join the game", StringComparison.Ordinal));
        // The general toast must stay hidden while the table's own notice speaks, and the empty
        // intersection below proves that the notice does not cover the waiting panel.
        Assert.False(asha.Shows("Toast"));
        asha.Wait(0.6).Screenshot("ludo-online-joined-notice");
        Assert.True(asha.Find("TableToast").WorldBox.Intersect(asha.Find("WaitingPanel").WorldBox).IsEmpty);
    }

    [Fact]
    public void TheWaitingRoomFillsAFriendsPlaceFreesItAgainWhenTheyGoAndShowsTheWholeTableAtTheCreatorsStart()
    {
        var (asha, table) = Seated("Asha");
        var four = (FourPlayerJoinUi)table.JoinUi;
        // The amount is the fee of all seats together: 10,000 times four here, and 20,000 in the
        // two-seat room.
        Assert.Equal(("Asha", table.Room, "40000"), (four.CurrentPlayerName.Text, asha.Text("RoomCode"), asha.Text("RoomAmount")));
        var invitations = new[] { four.SecondPInvinting, four.ThirdPInvinting, four.FourthPInvinting };
        Assert.All(invitations, invitation => Assert.True(invitation.Visible));
        // While nobody else has come, the creator sees neither the dice nor a start button.
        Assert.False(asha.Shows("JoinUi2P") || table.UIPlayer[0].DiceImage.Visible || asha.Shows("StartGame"));

        var (ravi, _) = Seated("Ravi");
        asha.WaitUntil(() => four.SecondPlayerName.Text == "Ravi");
        Assert.Equal((false, true, "???"), (four.SecondPInvinting.Visible, asha.Shows("JoinUi4P/Place1"), four.ThirdPlayerName.Text));
        // The waiting room's place and the table's join profile are one object, so filling either
        // shows in both.
        Assert.Same(table.joinProfiles[1], table.JoinUi.PlaceOf(1));
        asha.Wait(2.5).Screenshot("ludo-online-waiting-room-a-friend-joined");

        // A friend who goes before the start leaves the place free for another.
        ravi.Click("Menu").Click("ExitButton").Click("Exit/Yes");
        asha.WaitUntil(() => four.SecondPlayerName.Text == "???");
        // The name, the invitation, the place and the picture must all go back; a picture left
        // behind would show a friend who has gone.
        Assert.True(four.SecondPInvinting.Visible && !asha.Shows("JoinUi4P/Place1") && four.SecondPlayerImage.Sprite == null);
        var (mina, _) = Seated("Mina");
        // Mina takes the freed place and not the third one, and the start button appears now that
        // a second player is there.
        asha.WaitUntil(() => four.SecondPlayerName.Text == "Mina" && asha.Shows("StartGame"));

        asha.Click("StartGame").WaitUntil(() => table.ISGameStarted);
        Assert.Contains($"\"room\":\"{table.Room}\"", asha.Emitted(LudoEvents.StartGame).Single(), StringComparison.Ordinal);
        _ = asha.Stage;
        // Right after the start the panel still stands, showing dice for the two taken places and
        // nothing at all for the empty ones; it closes within the next second and a half.
        Assert.True(four.SecondPlayerDice.Visible && asha.Shows("WaitingPanel") && table.UIPlayer[0].DiceImage.Visible);
        Assert.False(four.ThirdPlayerDice.Visible || four.ThirdPInvinting.Visible || four.ThirdPlayerName.Visible);
        Assert.False(four.FourthPlayerDice.Visible || four.FourthPInvinting.Visible || four.FourthPlayerName.Visible);
        Assert.Equal(table.UIPlayer[1].DefaultDiceSprite, ((Picture)four.SecondPlayerDice).Sprite);
        asha.Wait(1.5);
        Assert.False(asha.Shows("WaitingPanel"));
        Assert.True(mina.Shows("Seat0/Dice"));
    }

    [Fact]
    public void ARejoinBeforeTheStartShowsTheTwoSeatWaitingRoomAgainWithTheRoomsCodeAndAmount()
    {
        var (app, table) = Seated("Asha", players: 2);
        var two = (TwoPlayerJoinUi)table.JoinUi;
        Assert.Equal(
            (true, false, false, "???"),
            (two.SecondPInvinting.Visible, two.SecondP.Visible, two.MyDice!.Visible, two.OtherPlayerName.Text));
        Assert.Equal("20000", app.Text("RoomAmount"));
        app.Screenshot("ludo-online-waiting-room-two");

        // Code and amount are blanked first, so the values checked at the end can have come from
        // the rejoin's answer alone.
        _ = app.Stage;
        ((Label)app.Find("RoomCode")).Text = ((Label)app.Find("RoomAmount")).Text = "";
        table.BackgroundJoinPreviousGame();
        // Until the answer arrives the panel takes the look of a running game, with the own dice
        // and gift button and no invitation. The answer then brings the waiting look back.
        Assert.True(two.MyDice.Visible && two.MyGiftBtn!.Visible && two.SecondPlayerDice.Visible == two.SecondP.Visible);
        Assert.False(two.SecondPInvinting.Visible);
        app.WaitUntil(() => app.Emitted(LudoEvents.JoinPrevious).Count == 1).Wait(0.5);
        _ = app.Stage;
        Assert.Equal((true, false, false), (two.SecondPInvinting.Visible, two.SecondP.Visible, two.SecondPlayerDiceBG.Visible));
        Assert.Equal((table.Room, "20000", "Asha"), (app.Text("RoomCode"), app.Text("RoomAmount"), two.CurrentPlayerName.Text));
        Assert.False(table.ISGameStarted || two.MyDice.Visible);
    }

    [Fact]
    public void ThePingIsAnsweredAndTheAppGoingToTheBackgroundSaysSoAndItsReturnGivesTheMatchUp()
    {
        var (app, table) = Seated("Asha");
        // Seven seconds leave room for at least two pings; with their answers in, the count stays
        // at one or less and the link reads as on.
        app.Wait(7);
        _ = app.Stage;
        Assert.True(app.Emitted(LudoEvents.Ping).Count >= 2);
        Assert.Equal((true, OnLineGameManager.InternetStatus.On), (table.pingCount <= 1, table.currentInternetStatus));

        // Letters typed at the table, in the chat or not, pause nothing.
        app.Type("MNmn").Wait(0.2);
        Assert.Empty(app.Emitted(LudoEvents.GoInBackground));
        app.Minimise().Wait(0.2);
        // Going to the background is told once and with an empty body. Coming back is what gives
        // the match up and leads to the lobby.
        Assert.Equal(["{}"], app.Emitted(LudoEvents.GoInBackground));
        app.Restore().WaitUntilGone(AppConstants.GamePrefabs.LudoOnline).WaitForLobby();
        Assert.All(app.Emitted(LudoEvents.LeaveTable), body => Assert.Contains($"\"room\":\"{table.rootObject!.table.room}\"", body));
    }

    /// <summary>
    /// The number is how many leave messages the road sends: two when the player goes by the menu
    /// or comes back from the background, one on the others. Whatever the count, all must name the
    /// room, and the server must end with no table for the user.
    /// </summary>
    [Theory]
    [InlineData("exit", 2)]
    [InlineData("back from the background", 2)]
    [InlineData("long without the focus", 1)]
    [InlineData("start aborted", 1)]
    [InlineData("seat gone after a drop", 1)]
    [InlineData("rejoin refused", 1)]
    public void EveryRoadOutOfTheTableTellsTheServerTheRoomLeftAndItFreesTheSeat(string road, int leaves)
    {
        var (app, table) = Seated("Asha");
        // Kept before the road is taken, since the table is gone when the messages are compared.
        var room = table.Room;
        _ = app.Stage;
        switch (road)
        {
            case "exit":
                app.Click("Menu").Click("ExitButton").Click("Exit/Yes");
                break;
            case "back from the background":
                app.Minimise().Wait(0.2).Restore();
                break;
            case "long without the focus":
                // Time without the focus counts in a running match, so the match is started first;
                // 100 seconds then exceed the limit of ninety.
                var start = new OnlinePlayClasses.GameStart { room = room, position = 0, table = table.rootObject!.table };
                app.Push(LudoEvents.StartGame, start).Wait(0.2);
                app.Stage.SetFocused(false);
                app.Wait(100);
                app.Stage.SetFocused(true);
                break;
            case "start aborted":
                app.Push(LudoEvents.StartGameAbort);
                break;
            case "seat gone after a drop":
                // The join succeeds but reports no seat held, as after a drop that made the server
                // give the seat up.
                table.OnJoinAnswered("""{"status":1,"joined":0}""");
                break;
            default:
                table.OnRejoined("""{"status":0}""");
                break;
        }
        app.WaitUntilGone(AppConstants.GamePrefabs.LudoOnline).WaitForLobby();
        var sent = app.Emitted(LudoEvents.LeaveTable);
        Assert.Equal(leaves, sent.Count);
        Assert.All(sent, body => Assert.Contains($"\"room\":\"{room}\"", body, StringComparison.Ordinal));
        Assert.Null(world.Server.Get<Server.Connections>().Of(app.UserId)!.Table);
    }

    [Fact]
    public void TheProfileCardSlidesInFromTheLeftInASecondAndOutTheSameWay()
    {
        var (asha, table) = Seated("Asha");
        var (ravi, _) = Seated("Ravi");
        asha.WaitUntil(() => table.UIPlayer[1].PlayerID == ravi.PlayerId).Click("Seat1/Card");
        var card = asha.Find("Player/Sheet");
        // Position zero is the card's place of rest, so the checks follow it from beyond the left
        // edge, through a point on the way, to within two units of zero after a second.
        Assert.True(card.WorldPosition.X < -540, $"the card starts beyond the left edge, at {card.WorldPosition.X}");
        asha.Wait(0.12).Screenshot("ludo-online-card-sliding-in");
        Assert.InRange(card.WorldPosition.X, -1000, -20);
        asha.Wait(0.9);
        Assert.InRange(card.WorldPosition.X, -2, 2);

        asha.Press(Key.Escape).Wait(0.3).Screenshot("ludo-online-card-sliding-out");
        // After 0.3 seconds the card is still shown and moving, which sets up the click below
        // while it is on its way out.
        Assert.True(asha.Shows("Player/Sheet") && card.WorldPosition.X < -100);
        // The card on its way out lets a click through to the table.
        asha.Click("EmojiButton").Wait(0.3);
        Assert.False(asha.Shows("Player/Sheet"));
        // Once hidden the card is back at zero, so it is the hiding that takes it off the table
        // and not an offset left over from the slide.
        Assert.Equal(0, card.WorldPosition.X, 1);
        Assert.True(asha.Shows("Emoji0"));
    }

    [Fact]
    public void TheProfileCardWritesTheChipsAndTheEarningsOutInFull()
    {
        var (app, table) = Seated("Asha");
        // The ellipsis stands in the field until the server's answer arrives.
        app.Click("Seat0/Card").WaitUntil(() => app.Text("CardBalance") != "…", what: "the card's answer");
        Assert.Equal(("1000000", "0"), (app.Text("CardBalance"), app.Text("CardEarning")));
        _ = app.Stage;
        // The balance is the two wallets added, 2,300,000 + 35,000.5 = 2,335,000.5, while the
        // earnings are the total won as it stands. The reply carries the id of the user whose card
        // is open.
        table.OnProfile(Json.Write(new ProfileReply
        {
            data = new()
            {
                name = "Asha",
                main_wallet = 2_300_000,
                win_wallet = 35_000.5,
                total_win_amount = 6_017_000,
                numeric_id = table.CardUser,
            },
        }));
        app.Wait(1).Screenshot("ludo-online-card-figures");
        Assert.Equal(("2335000.5", "6017000"), (app.Text("CardBalance"), app.Text("CardEarning")));
    }

    [Theory]
    [InlineData(2, "1ON1 · Prize 160000")]
    [InlineData(4, "1ON4 · Prize 240000")]
    public void ThePrizeOnTheHeaderIsTheFeeTimesTwoOrThreeWrittenOutInFull(int players, string header)
    {
        world.Server.QuietComputers();
        // Three presses of Plus bring the fee to 80,000. Two seats then play for 80,000 x 2 =
        // 160,000 and four for 80,000 x 3 = 240,000.
        var app = world.Launch().SignInAsMember("Asha").Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo")
            .Click(players == 2 ? "OneOnOne" : "OneOnFour").Click("Classic").Click("Plus").Click("Plus").Click("Plus").Click("PlayOnline")
            .WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the seat");
        Assert.Equal(80_000, MultiplayerGameConfig.GameFee);
        Assert.Equal(header, app.Text("People"));
    }

    /// <summary>
    /// Every place has a gain here, so that a sign shows where it is put and where it is not: before the winner's, before a
    /// runner-up's gain, and before nothing lower down, on the win view and the loss view alike.
    /// </summary>
    [Theory]
    [InlineData(1, "You Won!")]
    [InlineData(3, "Game Over")]
    public void TheResultSignsTheWinnersAmountAndARunnerUpsGainOnlyAndTheOnlineWinFallsWithoutConfetti(int ownRank, string title)
    {
        var (app, table) = Seated("Asha");
        string[] seated = ["Asha", "Ravi", "Mina", "Dev"];
        // The second order puts Asha third, so her own 2000 must appear without a sign on the loss
        // view.
        string[] ranked = ownRank == 1 ? ["Asha", "Ravi", "Mina", "Dev"] : ["Ravi", "Mina", "Asha", "Dev"];
        double[] amounts = [160_000, 5_000, 2_000, 1_000];
        var ranks = new OnlinePlayClasses.GameRanks
        {
            room = table.Room,
            game_data =
            [
                .. ranked.Select((name, place) => new OnlinePlayClasses.GameData
                {
                    player_index = Array.IndexOf(seated, name),
                    rank = place + 1,
                    amount = amounts[place],
                    nickname = name,
                    numeric_id = name == "Asha" ? app.PlayerId : $"{900 + place}",
                }),
            ],
        };
        app.Push(LudoEvents.EndGame, ranks).WaitFor("Result").Wait(1).Screenshot($"ludo-online-result-rank-{ownRank}");
        Assert.Equal(title, app.Text("ResultTitle"));
        // The winner's 160,000 is written in units of 100,000 as 1.60L, the smaller amounts in
        // full. Second place keeps its plus sign; third and fourth have none although they gain
        // too.
        Assert.Equal(
            [$"{ranked[0]}: +1.60L", $"{ranked[1]}: +5000", $"{ranked[2]}: 2000", $"{ranked[3]}: 1000"],
            app.Find<WinLossScreen>("Result").Lines);
        if (ownRank == 1)
            Assert.Equal("1.60L", app.Text("WinAmount"));
        Assert.Empty(app.Find("Confetti").Children);
    }

    [Fact]
    public void APlayerWhoseLastChoiceWasTwoSeatsJoinsAFourSeatRoomByItsIdAndPlaysAllFourFromTheBottom()
    {
        var (_, first) = Seated("Asha");
        var room = first.Room;
        var (ravi, table) = JoinedByItsId("Ravi", room, "Classic", 2);
        // The request still carries the old choice of two seats. The table must follow the size of
        // the room it got, which the checks below read from the rules, the panel and the prize.
        Assert.Contains("\"no_of_players\":\"2\"", ravi.Emitted(LudoEvents.JoinPublicTabel).Single(), StringComparison.Ordinal);
        Assert.Equal((room, 1, 4), (table.Room, table.LOCALPLAYERID, table.Match.Rules.Players));
        Assert.Equal(("Ravi", "Asha"), (((FourPlayerJoinUi)table.JoinUi).CurrentPlayerName.Text, ravi.Text("JoinUi4P/Place1Name")));
        Assert.All(Enumerable.Range(0, 4), seat => Assert.True(table.Match.Seats[seat].InPlay && table.UIPlayer[seat].Visible));
        // Seats 1 and 3 are the ones a two-seat game leaves out, so their tokens would be missing
        // if the old choice had won.
        Assert.All(table.TokensOf(1).Concat(table.TokensOf(3)), token => Assert.True(token.Visible));
        // Ravi's seat is 1, yet his widget stands at the bottom left: the board is turned so that
        // the own seat lies there.
        Assert.Equal(new Vector2(-272, -690), table.UIPlayer[1].Position);
        Assert.Same(table.UIPlayer[1], table.CurrentPlayer);
        Assert.Equal("1ON4 · Prize 30000", ravi.Text("People"));
        ravi.Screenshot("ludo-online-invited-to-four");
    }

    [Theory]
    [InlineData("Quick")]
    [InlineData("Arrow")]
    public void APlayerWhoseLastChoiceWasClassicJoinsARoomOfAnotherModeByItsIdAndPlaysThatRoomsMode(string mode)
    {
        var (_, first) = Seated("Asha", mode);
        var room = first.Room;
        var (ravi, table) = JoinedByItsId("Ravi", room, "Classic", 4);
        var quick = mode == "Quick";
        // Type 0 is the classic mode of the last choice. Rules, title, board picture and padlocks
        // must come from the room instead.
        Assert.Contains("\"ludo_type\":\"0\"", ravi.Emitted(LudoEvents.JoinPublicTabel).Single(), StringComparison.Ordinal);
        Assert.Equal((room, Enum.Parse<LudoMode>(mode)), (table.Room, table.Match.Rules.Mode));
        Assert.Equal(mode, ravi.Text("Variation"));
        Assert.Equal(quick ? "Board" : "Arrow board", ((Picture)ravi.Find("BoardPicture")).Sprite!.Name);
        // Padlocks belong to quick mode, so the arrow room must show none of the four.
        Assert.All(Enumerable.Range(1, 4), padlock => Assert.Equal(quick, ravi.Shows($"Lock{padlock}")));
        Assert.Equal(quick, table.Match.Seats[1].IsLocked(0));
        ravi.Screenshot($"ludo-online-joined-{mode.ToLowerInvariant()}-room");
    }

    [Fact]
    public void EveryoneAtTheTableSeesAGiftFlyAndAnotherPlayersPublicLineGoesIntoTheChatButAPrivateOneDoesNot()
    {
        var (asha, table) = Seated("Asha");
        var (ravi, _) = Seated("Ravi");
        var (mina, _) = Seated("Mina");
        asha.WaitUntil(() => table.UIPlayer[2].PlayerID == mina.PlayerId);
        asha.Click("Seat1/Card").Click("CardGift").WaitFor("Send a Gift").Click("Gift/" + Lobby.GiftItem.All[0].Gift);
        // The flying picture is named after the gift, and both onlookers must see it, though the
        // gift goes to Ravi alone.
        var thrown = "Thrown" + Lobby.GiftItem.All[0].Gift;
        foreach (var app in new[] { ravi, mina })
            app.WaitUntil(() => app.Shows(thrown), seconds: 5, "the gift in flight");
        mina.Screenshot("ludo-online-gift-seen-by-a-third");

        _ = asha.Stage;
        table.OnSendMessage("for everyone");
        // With a player id the line is private. Ravi's bubble moves on to it, while Mina's must
        // still hold the public line after half a second.
        table.OnSendMessage("for Ravi alone", ravi.PlayerId);
        ravi.WaitUntil(() => ravi.Text("Seat0/Message") == "for Ravi alone");
        mina.Wait(0.5);
        Assert.Equal("for everyone", mina.Text("Seat0/Message"));
        Assert.Equal((true, false), (IsPrivateBubble(ravi, 0), IsPrivateBubble(mina, 0)));
        foreach (var app in new[] { ravi, mina, asha })
            app.Click("Chat").Wait(0.5);
        ravi.Screenshot("ludo-online-chat-list");
        // The chat list holds the public line for both; even Ravi, who received the private one,
        // finds it in the bubble and not in the list. Asha has no such entry, as her own lines are
        // not listed as another's.
        foreach (var app in new[] { ravi, mina })
            Assert.Equal(["for everyone"], app.All("OthersLine").Select(line => line.Find("Message") is Label text ? text.Text : ""));
        Assert.Empty(asha.All("OthersLine"));
    }

    [Fact]
    public void ADroppedLineKeepsTheTableAndTheRoadBackSitsThePlayerAgainFromTheServersState()
    {
        var (asha, first) = Seated("Asha", players: 2);
        var (ravi, table) = Seated("Ravi", players: 2);
        // The match has to be running: in the test below a drop before the start costs the seat.
        ravi.WaitUntil(() => table.ISGameStarted);
        ravi.Disconnect().Wait(2);
        _ = ravi.Stage;
        Assert.Same(table, OnLineGameManager.Instance);
        Assert.Equal(OnLineGameManager.InternetStatus.Off, table.currentInternetStatus);
        Assert.True(ravi.Shows("Link"));
        // The line comes back first, then the request for the previous game, then the seat; seven
        // seconds more let a ping be answered and the state settle.
        ravi.Reconnect().WaitUntil(() => ravi.Emitted(LudoEvents.JoinPrevious).Count > 0).WaitUntil(() => table.IsJoinSuccess).Wait(7);
        _ = ravi.Stage;
        Assert.Contains($"\"token\":\"{CurrentUser.Token}\"", ravi.Emitted(LudoEvents.Join).Single(), StringComparison.Ordinal);
        // The second player of a two-seat game sits at index 2, opposite the first, and must come
        // back to that seat in the same room.
        Assert.Equal((2, first.Room), (table.LOCALPLAYERID, table.Room));
        Assert.Equal(OnLineGameManager.InternetStatus.On, table.currentInternetStatus);
        Assert.False(ravi.Shows("Link"));
        Assert.Empty(ravi.Emitted(LudoEvents.LeaveTable));
        _ = asha.Stage;
        // Asha's table never dropped, so its turn is the measure for the state that Ravi's table
        // took from the server.
        Assert.Equal(first.CurrentTurn, table.CurrentTurn);
    }

    [Fact]
    public void ASeatThatTheServerGaveUpWhileTheLineWasDownLeadsBackToTheLobby()
    {
        Seated("Asha");
        var (ravi, _) = Seated("Ravi");
        ravi.Disconnect().Wait(2).Reconnect().WaitUntilGone(AppConstants.GamePrefabs.LudoOnline).WaitForLobby();
        // The client asks once whether it still has a seat, and on hearing that it has none it
        // does not ask for the previous game.
        Assert.Single(ravi.Emitted(LudoEvents.Join));
        Assert.Empty(ravi.Emitted(LudoEvents.JoinPrevious));
    }

    /// <summary>
    /// 100 and 80 seconds lie on either side of the limit of ninety. The last row shows that the
    /// limit does not apply while the table still waits for its start.
    /// </summary>
    [Theory]
    [InlineData(true, 100, true)]
    [InlineData(true, 80, false)]
    [InlineData(false, 100, false)]
    public void MoreThanNinetySecondsWithoutTheFocusInARunningMatchGiveTheTableUp(bool started, double away, bool left)
    {
        var (app, table) = Seated("Asha");
        if (started)
        {
            var start = new OnlinePlayClasses.GameStart { room = table.Room, position = 0, table = table.rootObject!.table };
            app.Push(LudoEvents.StartGame, start).Wait(0.2);
        }
        app.Stage.SetFocused(false);
        app.Wait(away);
        app.Stage.SetFocused(true);
        app.Wait(0.5);
        _ = app.Stage;
        Assert.Equal(left, OnLineGameManager.Instance is null);
    }

    [Fact]
    public void ANewAddressHoldsTheLinkOffUntilTheServerAnswersAPingAgain()
    {
        var (app, table) = Seated("Asha");
        var lost = 0;
        table.onInternetDisconnected += () => lost++;
        // Only the machine's addresses change here, not the connection itself; that alone must
        // report the link lost, and once.
        app.Machine.Addresses = [IPAddress.Loopback, IPAddress.Parse("fd00::17")];
        app.Wait(0.2);
        Assert.Equal((OnLineGameManager.InternetStatus.Off, 1), (table.currentInternetStatus, lost));
        Assert.True(app.Shows("Link"));
        // Long enough for a ping to go out and be answered, which is what brings the link back.
        app.Wait(7);
        Assert.Equal(OnLineGameManager.InternetStatus.On, table.currentInternetStatus);
        Assert.False(app.Shows("Link"));
    }

    /// <summary>The dice slots that are shown, by seat and slot, with the face that each shows.</summary>
    private static List<(int Seat, int Slot, string Face)> Shown(OnLineGameManager table) =>
    [
        .. table.UIPlayer.SelectMany((widget, seat) => widget.imgDiceHistory.Select((slot, index) => (seat, index, slot)))
            .Where(at => at.slot.Visible).Select(at => (at.seat, at.index, at.slot.Sprite?.Name ?? "")),
    ];

    /// <summary>
    /// Counts the calls in place of a real buzz, so a test can tell one from none or several.
    /// </summary>
    private sealed class Vibrations : IVibrator
    {
        public int Count { get; private set; }

        public void Vibrate() => Count++;
    }

    /// <summary>
    /// The client enters this method through its Stage alone, and that read ties the static
    /// Instance to it. Without it, the answer could be about another client's table.
    /// </summary>
    private static bool IsPrivateBubble(Client app, int seat)
    {
        _ = app.Stage;
        var widget = OnLineGameManager.Instance!.UIPlayer[seat];
        return ((Picture)widget.MessageObj.Children[0]).Sprite == widget.PrivateSprite;
    }

    private (Client App, OnLineGameManager Table) Seated(string name, string mode = "Classic", int players = 4)
    {
        // Empty seats must stay empty for the friends whom a test seats next, so the computers are
        // quieted before the game is opened. Later calls with the same mode and size join the same
        // table and take the following seats.
        world.Server.QuietComputers();
        var app = Open(world.Launch().SignInAsMember(name), mode, players);
        app.WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the seat");
        // Read just before Instance is returned, so that the table handed back is this client's
        // own when several are running.
        _ = app.Stage;
        return (app, OnLineGameManager.Instance!);
    }

    /// <summary>One whose last choice in the panel was that mode and size plays on, as an invitation's room id has it.</summary>
    private (Client App, OnLineGameManager Table) JoinedByItsId(string name, string room, string lastMode, int lastPlayers)
    {
        var app = world.Launch().SignInAsMember(name);
        _ = app.Stage;
        // Must be set after the client's Stage is read and before the game is opened, because the
        // join takes the id from here and clears it.
        GlobalSocketHandler.instance!.RoomIdToJoin = room;
        Open(app, lastMode, lastPlayers).WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the seat")
            .Wait(0.3);
        _ = app.Stage;
        return (app, OnLineGameManager.Instance!);
    }

    /// <summary>
    /// Presses the buttons and returns at once without waiting for a table, since callers wait for
    /// different outcomes. Any size but 2 opens the four-seat game, and the mode must be the name
    /// of its button.
    /// </summary>
    private static Client Open(Client app, string mode, int players) =>
        app.Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo")
            .Click(players == 2 ? "OneOnOne" : "OneOnFour").Click(mode).Click("PlayOnline");
}
