/*
 * Plays Ludo tables through the client and checks that the screen follows the match: tokens, dice,
 * turns, lives, sounds and results. A typical test opens a table with PassAndPlay or the computer
 * menu, sets token positions with Place, then plays turns with Roll, which fixes the die. Place
 * changes the match and then has the layout redraw it, so model and screen agree before the next
 * roll. Waits are in the client's seconds, and several tests depend on looking in the middle of an
 * animation.
 */
using Ludo.Gameplay;
using Ludo.Model;

namespace Velmora.Tests;

/// <summary>The board shows what the match decides: set positions, fixed dice, and what the screen then does.</summary>
public sealed class LudoTableTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ACaptureSendsTheTokenHomeCellByCellAndEarnsARoll()
    {
        var (app, table) = PassAndPlay(2);
        // Index counts along each seat's own path, so one cell has different numbers: seat 0's 14
        // is seat 2's 40. A roll of 4 from 10 therefore lands on the victim.
        Place(app, table, "0:10;2:40");
        var victim = table.Token(2, 0);
        // Roll has already waited one second after the click, so this looks 1.9 seconds in, while
        // the victim is still walking back.
        Roll(app, table, 4).Wait(0.9);
        Assert.True(table.IsCarried(victim), "the token taken walks back");
        var halfway = victim.Position;
        app.Screenshot("ludo-capture").WaitUntil(() => !table.MoveInProgress);
        Assert.NotEqual(halfway, victim.Position);
        Assert.Equal((LudoBoard.Yard, BoardGeometry.PointOf(2, 0, LudoBoard.Yard)), (victim.Index, victim.Position));
        // Seat 0 keeps the turn, which is the extra roll earned by the capture.
        Assert.Equal((0, 14), (table.CurrentTurn, table.Token(0, 0).Index));
        Assert.Equal(BoardGeometry.PointOf(0, 0, 14), table.Token(0, 0).Position);
    }

    [Fact]
    public void TwoTokensOfASeatBlockTheCellAndShareIt()
    {
        var (app, table) = PassAndPlay(2);
        Place(app, table, "0:10;2:40,40");
        // Same squares as a capture, but two tokens stand on the target. Neither goes home, and
        // the turn passes to seat 2 because no extra roll was earned.
        Roll(app, table, 4).WaitUntil(() => !table.MoveInProgress && table.CurrentTurn == 2);
        Assert.Equal([14, 40, 40], [table.Token(0, 0).Index, table.Token(2, 0).Index, table.Token(2, 1).Index]);
        var cell = table.Grid(LudoBoard.CellOf(0, 14));
        Assert.Equal(3, cell.Players.Count);
        // Three distinct positions show that the tokens are spread out within the cell instead of
        // drawn on top of each other.
        Assert.Equal(3, cell.Players.Select(token => token.Position).Distinct().Count());
        Assert.All(cell.Players, token => Assert.True(token.Scale.X < 1));
        app.Screenshot("ludo-block");
    }

    [Fact]
    public void TwoSixesArePlayedByTapAndTheThirdIsVoid()
    {
        var (app, table) = PassAndPlay(2);
        Roll(app, table, 6);
        Assert.True(table.TokensOf(0).All(token => token.Spinner.Visible), "a six lights every token in the yard");
        app.Click("Token0-1").WaitUntil(() => !table.MoveInProgress).Wait(0.2);
        Roll(app, table, 6);
        // Both the token on the track and the three still in the yard can use a six, so the player
        // has to choose by tapping.
        Assert.Equal([0, 1, 2, 3], table.TokensOf(0).Where(token => token.Spinner.Visible).Select(token => token.MyOwnID));
        app.Click("Token0-1").WaitUntil(() => !table.MoveInProgress).Wait(0.2);
        // The first six only brought the token out to index 0; the second moved it six cells.
        Assert.Equal(6, table.Token(0, 1).Index);
        Roll(app, table, 6).Wait(0.3);
        // The third six in a row moves nothing: the token stays on 6 and the turn goes to seat 2.
        Assert.Equal((2, 6), (table.CurrentTurn, table.Token(0, 1).Index));
        Assert.DoesNotContain(table.UIPlayer[0].imgDiceHistory, slot => slot.Visible);
    }

    [Fact]
    public void TheFourthTokenHomeWinsAndTheResultRanksTheSeats()
    {
        var (app, table) = PassAndPlay(3);
        // Index 56 is home, so seat 0 needs exactly 4 to bring in its last token from 52.
        Place(app, table, "0:56,56,56,52;1:30;2:20,5");
        Roll(app, table, 4).WaitFor("Result").Wait(1).Screenshot("ludo-home-and-win");
        Assert.Equal("Player 1 wins", app.Text("ResultTitle"));
        // Points add up the token indexes, with a yard token counting as minus one: 4 × 56 = 224,
        // 30 − 3 = 27 and 20 + 5 − 2 = 23.
        Assert.Equal(["Player 1: 224 points", "Player 2: 27 points", "Player 3: 23 points"], app.Find<WinLossScreen>("Result").Lines);
        Assert.True(table.UIPlayer[0].LeftImage.Visible, "the first place's badge");
        // A throw after the end must change nothing: the turn stays with seat 0 and the match
        // stays over.
        table.DiceThrow(2);
        Assert.Equal((0, true), (table.CurrentTurn, table.Match.IsOver));
    }

    [Fact]
    public void ASeatOutOfLivesLeavesTheOthersPlayingAndNoLongerGetsTurns()
    {
        var (app, table) = PassAndPlay(3);
        // The bound makes a seat that never drops out fail the assertion below instead of looping
        // forever. Rolling 1 with all tokens in the yard allows no move, so the other seats just
        // pass the turn on.
        for (var turn = 0; turn < 40 && table.Match.Seats[1].InPlay; turn++)
        {
            if (table.CurrentTurn == 1)
                app.Click("Skip").Wait(0.3);
            else
                Roll(app, table, 1).Wait(0.3);
        }
        Assert.False(table.Match.Seats[1].InPlay);
        Assert.False(table.Match.IsOver);
        Assert.True(table.UIPlayer[1].LeftImage.Visible, "the seat is marked out");
        Assert.Equal([0.5f, 0.5f, 0.5f], table.UIPlayer[1].Health.Select(mark => mark.Opacity));
        Assert.All(table.TokensOf(1), token => Assert.False(token.Visible));
        var seen = new HashSet<int>();
        for (var turn = 0; turn < 6; turn++)
        {
            seen.Add(table.CurrentTurn);
            Roll(app, table, 1).Wait(0.3);
        }
        Assert.Equal([0, 2], seen.Order());
        app.Screenshot("ludo-seat-out");
    }

    [Fact]
    public void InTeamUpASeatAllHomeMovesItsPartnerAndARemovedSeatIsSkipped()
    {
        var (app, table) = PassAndPlay(4, teamUp: true);
        Place(app, table, "0:56,56,56,55;2:10");
        // The 1 takes the last token from 55 to 56. Unlike in a game without teams, this does not
        // end the match, since partner seat 2 still has tokens to bring home.
        Roll(app, table, 1).WaitUntil(() => table.CurrentTurn == 1);
        Assert.True(table.Match.Seats[0].Won);
        Assert.False(table.UIPlayer[0].LeftImage.Visible, "a team-up badge stays hidden");
        while (table.CurrentTurn != 0)
            Roll(app, table, 1).Wait(0.3);
        // Read only after the round, because seat 2's own roll of 1 in the loop above has already
        // moved this token.
        var partner = table.Token(2, 0).Index;
        Roll(app, table, 3).WaitUntil(() => !table.MoveInProgress && table.CurrentTurn == 1);
        Assert.Equal(partner + 3, table.Token(2, 0).Index);

        for (var turn = 0; turn < 40 && table.Match.Seats[3].InPlay; turn++)
        {
            if (table.CurrentTurn == 3)
                app.Click("Skip").Wait(0.3);
            else
                Roll(app, table, 1).Wait(0.3);
        }
        Assert.False(table.Match.Seats[3].InPlay);
        var turns = new List<int>();
        for (var turn = 0; turn < 6; turn++)
        {
            turns.Add(table.CurrentTurn);
            Roll(app, table, 1).Wait(0.3);
        }
        Assert.DoesNotContain(3, turns);
        // Seat 0 is finished but still gets turns, as its rolls move its partner; seat 3, out of
        // lives, does not.
        Assert.Contains(0, turns);
    }

    [Fact]
    public void ASkipDuringTheRollStopsTheDieAndCostsALife()
    {
        var (app, table) = PassAndPlay(2);
        (table.TestingDice, table.ExpactedDice) = (true, 3);
        // Clicks directly instead of using Roll, whose one-second wait would let the die settle
        // before the skip.
        app.Click("Seat0/Dice").Wait(0.2).Click("Skip").Wait(1);
        // A seat starts with three lives, so one skip leaves two, and the interrupted 3 is never
        // played.
        Assert.Equal((2, 2), (table.CurrentTurn, table.Match.Seats[0].Lives));
        Assert.DoesNotContain(table.UIPlayer[0].imgDiceHistory, slot => slot.Visible);
        Assert.Equal((0f, LudoPhase.Roll), (table.UIPlayer[0].DiceImage.Rotation, table.Match.Phase));
    }

    [Fact]
    public void AnotherSeatsDieOnlySaysToWaitOverTheBoardClearOfTheHeader()
    {
        var (app, table) = PassAndPlay(2);
        app.Click("Seat2/Dice").Wait(0.7);
        Assert.Equal("Wait for your turn.", app.Text("TableToast/ToastText"));
        Assert.Equal((0, LudoPhase.Roll), (table.CurrentTurn, table.Match.Phase));
        var (toast, header) = (app.Find("TableToast").WorldBox, app.Find("Variation").Parent!.WorldBox);
        // The boxes are clear of each other if their intersection has no extent in at least one
        // direction.
        Assert.True(toast.Intersect(header).Size is { X: <= 0 } or { Y: <= 0 }, $"{toast} covers {header}");
        app.Wait(2);
        Assert.False(app.Shows("TableToast"));
    }

    [Fact]
    public void EachTurnCallsTwiceAndTheHandsOfUpperAndLowerSeatsBobApartWithoutDrifting()
    {
        var (app, table) = PassAndPlay(2);
        var (lower, upper) = (table.UIPlayer[0].Hand, table.UIPlayer[2].Hand);
        var (lowerRest, upperRest) = (lower.Position, upper.Position);
        // Seat 2's turn is announced by OtherTurn before the same two calls that seat 0 gets.
        string[] toSeat0 = ["sounds/ludo/YourTurn", "sounds/ludo/YourTurn"], toSeat2 = ["sounds/ludo/OtherTurn", .. toSeat0];
        for (var turn = 0; turn < 4; turn++)
        {
            app.Sounds.Clear();
            var next = table.CurrentTurn == 0 ? 2 : 0;
            Roll(app, table, 2);
            // TokenTurn also ends in "Turn" but calls for a token, not for a seat, so it is
            // filtered out.
            Assert.Equal(next == 0 ? toSeat0 : toSeat2, app.Sounds.Where(sound => sound.EndsWith("Turn") && !sound.EndsWith("TokenTurn")));
        }
        // After four alternating turns seat 0 is up again. The dice are clicked directly because
        // Roll's wait would miss the first movement of the hand; the fixed value of 2 from the
        // loop still applies.
        app.WaitUntil(() => !table.UIPlayer[0].DiceImage.Locked).Click("Seat0/Dice").WaitUntil(() => upper.Visible).Wait(0.2);
        Assert.True(upper.Position.Y < upperRest.Y, "the upper seat's hand dips first");
        app.WaitUntil(() => !table.UIPlayer[2].DiceImage.Locked).Click("Seat2/Dice").WaitUntil(() => lower.Visible).Wait(0.2);
        Assert.True(lower.Position.Y > lowerRest.Y, "the lower seat's hand rises first");
        app.Wait(1);
        // The upper hand must be back exactly at rest, as its turn is over. The lower one is still
        // bobbing, so only its X can be compared.
        Assert.Equal((lowerRest.X, upperRest), (lower.Position.X, upper.Position));
    }

    [Fact]
    public void TheComputerGameCountsDownFrameByFrameAndTheUserHasTheFirstTurn()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("Computer2").WaitFor("CountDown");
        var (table, count, shown) = (GameManager.Instance!, app.Find<Picture>("CountDown"), new List<Sprite>());
        app.WaitUntil(() =>
        {
            // The condition doubles as a recorder: it runs while waiting and stores a frame only
            // when it differs from the last one, so a sprite held for several steps counts once.
            if (count.Visible && count.Sprite is { } frame && shown.LastOrDefault() != frame)
                shown.Add(frame);
            return !count.Visible;
        });
        Assert.Equal(table.CountDownSprites, shown);
        Assert.Equal((0, true), (table.CurrentTurn, table.UIPlayer[0].Hand.Visible));
    }

    [Fact]
    public void AComputerSeatShowsEachRollOfItsSixesInItsFirstSlot()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("Computer2");
        var table = GameManager.Instance!;
        app.WaitUntil(() => table.CurrentTurn == 0 && !table.UIPlayer[0].DiceImage.Locked, seconds: 10);
        Roll(app, table, 1).WaitUntil(() => table.CurrentTurn == 2);
        var slots = table.UIPlayer[2].imgDiceHistory;
        // Roll left TestingDice on, so this fixed value also governs the computer's own throws.
        table.ExpactedDice = 6;
        foreach (var (roll, value) in new[] { ("first", "6"), ("second", "6"), ("third", "2") })
        {
            app.WaitUntil(() => slots.Any(slot => slot.Visible), seconds: 8);
            Assert.True(slots[0].Visible, $"the {roll} roll of the turn shows in the first slot");
            Assert.Equal((value, false, false), (slots[0].Sprite?.Name, slots[1].Visible, slots[2].Visible));
            // The next value has to be set while the current roll is still showing, before the
            // computer throws again. The sequence is 6, 6, 2, and the 2 ends the run of sixes.
            table.ExpactedDice = roll == "first" ? 6 : 2;
            // A cleared slot marks the end of one roll; the change of turn covers the last one.
            app.WaitUntil(() => !slots[0].Visible || table.CurrentTurn != 2, seconds: 8);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void AgainstTheComputerTheFirstSeatOutEndsTheMatchAndSkipStillCostsTheLastSeatALife(int players)
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click($"Computer{players}");
        var table = GameManager.Instance!;
        app.WaitUntil(() => table.CurrentTurn == 0 && !table.UIPlayer[0].DiceImage.Locked, seconds: 10);
        // Two players sit at seats 0 and 2, so the opponent is seat 2; with four, seat 1 is the
        // one made to drop out.
        var computer = players == 2 ? 2 : 1;
        for (var skip = 0; skip < 1000 && !table.Match.IsOver; skip++)
        {
            app.WaitUntil(() => !table.MoveInProgress);
            if (table.CurrentTurn == computer)
                app.Click("Skip");
            else if (table.CurrentTurn == 0)
                Roll(app, table, 1);
            // Lets time pass on turns of the remaining computer seats, which play without any
            // click.
            app.Wait(0.2);
        }
        app.WaitFor("Result").Screenshot($"ludo-computer-{players}-dropped-out");
        Assert.Equal((false, true), (table.Match.Seats[computer].InPlay, table.Match.IsOver));
        Assert.True(table.UIPlayer[computer].LeftImage.Visible, "the seat is marked out");
        // With four players the winners are seats 0 and 2; seat 3 is not listed even though it was
        // not the seat that dropped out.
        Assert.Equal(players == 2 ? [0] : [0, 2], table.Winner);
        Assert.Equal(("You Won!", "A seat ran out of lives"), (app.Text("ResultTitle"), app.Text("ResultSubtitle")));
        Assert.NotEmpty(app.Find("Confetti").Children);

        // The seat that had the last turn pays a life for every skip after the end, and no turn starts.
        var last = table.CurrentTurn;
        var lives = table.Match.Seats[last].Lives;
        table.Action_Skip();
        app.Wait(3);
        // Lives stop at zero, so the check holds whether or not the last seat is the one that has
        // run out.
        Assert.Equal((last, Math.Max(0, lives - 1)), (table.CurrentTurn, table.Match.Seats[last].Lives));
        Assert.All(table.UIPlayer, widget => Assert.True(widget.DiceImage.Locked));
    }

    [Fact]
    public void APassAndPlayMatchLostByDroppingOutShowsTheWinnerAndTheLocalSeatBelow()
    {
        var (app, table) = PassAndPlay(2);
        for (var turn = 0; turn < 40 && !table.Match.IsOver; turn++)
        {
            if (table.CurrentTurn == 0)
                app.Click("Skip").Wait(0.3);
            else
                Roll(app, table, 1).Wait(0.3);
        }
        app.WaitFor("Result").Wait(1).Screenshot("ludo-pass-dropped-out");
        // Player numbers count the seats in use: in a two-player game seat 2 is Player 2. A match
        // ended by dropping out lists Winner and Loser instead of points.
        Assert.Equal("Player 2 wins", app.Text("ResultTitle"));
        Assert.Equal(["Player 2: Winner", "Player 1: Loser"], app.Find<WinLossScreen>("Result").Lines);
    }

    [Fact]
    public void ATeamUpWonBySeatsOneAndThreeShowsTheirGroupFirstUnderTheNameTeamTwo()
    {
        var (app, table) = PassAndPlay(4, teamUp: true);
        // Seat 1 needs a 1 and seat 3 a 2, which the loop below gives them, so the team finishes
        // in the first round. Seats 0 and 2 only move along from 3 and 4.
        Place(app, table, "1:56,56,56,55;3:56,56,56,54;0:3;2:4");
        for (var turn = 0; turn < 20 && !app.Shows("Result"); turn++)
            Roll(app, table, table.CurrentTurn == 1 ? 1 : 2);
        app.WaitFor("Result").Wait(1).Screenshot("ludo-teamup-team-two");
        var result = app.Find<WinLossScreen>("Result");
        // Team1 is the upper place on the screen, not a team number: the winners go there, and its
        // text reads "Team 2".
        Assert.Equal(("Team 2", "Team 1"), (result.Team1, result.Team2));
        Assert.Equal(["Team1", "Player 2: Winner", "Player 4: Winner", "Team2", "Player 1: Loser", "Player 3: Loser"], result.Lines);
        Assert.Equal(("Team 2", "Team 1"), (app.Text("Team1"), app.Text("Team2")));
    }

    [Fact]
    public void AYardExitTakesItsPauseAndAForcedMoveStillCallsForATokenOnceTheTurnHasChanged()
    {
        var (app, table) = PassAndPlay(2);
        // Glide and pause last 0.4 s together, so 0.35 s is still within the move and the extra
        // 0.1 s below is past it.
        Roll(app, table, 6).Click("Token0-0").Wait(0.35);
        Assert.True(table.MoveInProgress, "the token glides out for 0.3 s and waits 0.1 s");
        app.Wait(0.1);
        Assert.Equal((false, LudoBoard.Start, false), (table.MoveInProgress, table.Token(0, 0).Index, table.UIPlayer[0].DiceImage.Locked));

        app.Sounds.Clear();
        // Only one token is out and a 3 frees none from the yard, so it moves without a tap. The
        // last wait leaves time for the sound that follows the change of turn.
        Roll(app, table, 3).WaitUntil(() => !table.MoveInProgress && table.CurrentTurn == 2).Wait(0.4);
        Assert.Equal(3, table.Token(0, 0).Index);
        Assert.Equal("sounds/ludo/TokenTurn", app.Sounds.Last());
    }

    /// <summary>
    /// Opens a local table and returns once it is ready for the first roll. Two players get seats 0
    /// and 2, three get 0 to 2. With teamUp the player count is not used, since that path has no
    /// such choice.
    /// </summary>
    private (Client App, GameManagerPassAndPlay Table) PassAndPlay(int players, bool teamUp = false)
    {
        var panel = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("PassAndPlay");
        var app = teamUp ? panel.Click("TeamUp").Click("Next").Click("TeamUpPlay") : panel.Click("Next").Click($"Local{players}");
        // While Instance is null the comparison is false, so the wait simply goes on until the
        // table exists.
        app.WaitUntil(() => GameManagerPassAndPlay.Instance?.Match.Phase == LudoPhase.Roll && !app.Shows("Loading")).Wait(0.5);
        return (app, GameManagerPassAndPlay.Instance!);
    }

    // "0:10,12;2:40" puts seat 0's first two tokens at 10 and 12 and seat 2's first at 40.
    private static void Place(Client app, LudoTable table, string positions)
    {
        foreach (var seat in positions.Split(';'))
        {
            // The seat is a single digit and the colon is skipped: "0:10,12" gives seat 0 and
            // tokens 10 and 12. Tokens not listed stay where they are.
            var (number, tokens) = (int.Parse(seat[..1]), seat[2..].Split(',').Select(int.Parse).ToArray());
            for (var token = 0; token < tokens.Length; token++)
                table.Match.Set(number, token, tokens[token], locked: false);
        }
        // Set changes only the match, so the layout must be arranged before positions on screen
        // can be relied on.
        table.TokenLayout.Arrange();
        app.Wait(0.1);
    }

    /// <summary>
    /// Throws a fixed value for the seat whose turn it is and waits a second, after which a longer
    /// move may still be running. The seat is read before the wait, so call this only once the turn
    /// has settled. The fixed value stays in force for later throws.
    /// </summary>
    private static Client Roll(Client app, LudoTable table, int value)
    {
        (table.TestingDice, table.ExpactedDice) = (true, value);
        var seat = table.CurrentTurn;
        return app.WaitUntil(() => !table.UIPlayer[seat].DiceImage.Locked && !table.MoveInProgress).Click($"Seat{seat}/Dice").Wait(1);
    }
}
