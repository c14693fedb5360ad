/*
 * Plays carrom through the window, on one device and as far as the online search, and checks
 * fouls, the queen, turns, menus and stakes. Table opens a local game from the lobby and AwaitTurn
 * holds a test until the named seat may strike. Shots go through Shoot, which turns a board
 * direction into a drag; ShootInto aims it at a point, and Sink first arranges the board and tries
 * the shot in the model. Seat 0 strikes upwards from the bottom and seat 1 downwards from the top.
 * The stake tests also write the static balance and stake directly.
 */
using Carrom;
using static Carrom.CarromTable;

namespace Velmora.Tests;

/// <summary>
/// Two players at one board, each shot aimed and pulled in the window, with the pieces set where a shot should send them.
/// </summary>
public sealed class CarromJourney : IDisposable
{
    /// <summary>
    /// Seat 0 shoots towards the top pockets and seat 1 towards the bottom ones; Pockets[0] is the
    /// corner not named here.
    /// </summary>
    private static readonly Vector2 TopRight = Pockets[3], TopLeft = Pockets[2], BottomRight = Pockets[1];

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoPlayersPlayAWholeGameWithFoulsAndTheQueen()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Wait(0.4).Screenshot("carrom-panel");
        // The scene is up only once Running is set, and the manager is looked up after that.
        app.Click("CarromGameTypes/Local").WaitFor("PlayLocal").Click("PlayLocal").WaitUntil(() => Catalogue.Current.Running != null);
        var game = app.Stage.Live<OfflineGameManager>()!;
        AwaitTurn(app, game, 0).Screenshot("carrom-board");
        Assert.True(app.Stage.IsPortrait);
        Assert.Equal(
            ("Player 1", "Player 2", "0", "0"),
            (app.Text("Player1Name"), app.Text("Player2Name"), app.Text("LeftScore"), app.Text("RightScore")));

        // The handle slides the striker along its baseline, and no farther than its end.
        app.Drag("StrikerMoverDown", ScreenOf(game, new Vector2(3, 0)));
        Assert.Equal(BaselineReach, Striker(game, 0).BoardPosition.X, 1e-4f);
        // A drag is an offset, not a destination: from the right end, one BaselineReach to the
        // left brings the striker back to the middle.
        app.Drag("StrikerMoverDown", ScreenOf(game, new Vector2(-BaselineReach, 0)));

        // A piece of one's own into the pocket scores and keeps the turn.
        Sink(app, game, 0, PuckColor.Color.WHITE, TopRight, "carrom-stroke");
        // The striker stays with seat 0, since Sink itself waits for the same seat to be ready
        // again.
        Assert.Equal(("1", 0), (app.Text("LeftScore"), game.playingPlayer));

        // The striker into a pocket is a foul that costs the piece scored.
        ShootInto(app, game, 0, BottomRight).WaitFor("Foul").Wait(0.5).Screenshot("carrom-foul");
        Assert.Equal(CarromRules.StrikerFoul, app.Text("FoulDetail"));
        AwaitTurn(app, game, 1);
        // The foul takes the score from 1 back to 0 and hands over the turn.
        Assert.Equal("0", app.Text("LeftScore"));

        // Player 2 pockets the striker at a score of nought: a foul, with no piece to give back.
        ShootInto(app, game, 1, TopLeft).WaitFor("Foul");
        AwaitTurn(app, game, 0);
        // The score stops at 0 and does not go negative.
        Assert.Equal("0", app.Text("RightScore"));

        // The queen, and a cover shot that pockets nothing: the queen comes back to the board.
        Sink(app, game, 0, PuckColor.Color.RED, TopLeft, "carrom-queen-shot");
        // PutQueen marks a queen pocketed but not yet covered; the next shot decides whether she
        // is kept.
        Assert.True(game.Match.First.PutQueen);
        app.Screenshot("carrom-queen-pocketed");
        // This shot runs along the baseline into the left cushion, far from any pocket. The
        // message is waited for because it appears only when the shot has been judged.
        ShootInto(app, game, 0, new Vector2(-HalfSide, BottomBaseline)).WaitUntil(() => app.Text("QueenLeft") == CarromRules.NotRecovered);
        AwaitTurn(app, game, 1);
        Assert.Contains(game.pucks, puck => puck.puckcolor.suit == PuckColor.Color.RED);

        // Player 2 takes the queen, and covers it with a black piece.
        Sink(app, game, 1, PuckColor.Color.RED, BottomRight);
        Sink(app, game, 1, PuckColor.Color.BLACK, Pockets[0]);
        // The score is 1 for the black piece alone: the queen adds nothing to it.
        Assert.Equal((CarromRules.Recovered, true, "1"), (app.Text("QueenRight"), game.queenAcquired, app.Text("RightScore")));
        app.Screenshot("carrom-queen-covered");

        // Player 2 pockets black to the last, and wins.
        while (!game.isGameOver)
            Sink(app, game, 1, PuckColor.Color.BLACK, game.Match.Second.Score % 2 == 0 ? Pockets[0] : BottomRight);
        app.WaitFor("GameOver").Wait(0.5).Screenshot("carrom-game-over").WaitFor("Home").Wait(1.2).Screenshot("carrom-curtain");
        // Nine is every black piece. The loop started at 1 and sank eight more, going by the score
        // to choose the pocket: odd to the bottom right, even to Pockets[0].
        Assert.Equal(("Player 2 Wins!", "9"), (app.Text("Winner"), app.Text("RightScore")));
        Assert.True(app.Find("GameOver/WinnerTag").Visible);

        // Nothing more is aimed once the game is over, and home leads back to the lobby in landscape.
        app.Wait(3);
        // The pause gives a late turn change time to show itself, so the check is not passed
        // merely by being early.
        Assert.False(game.isPlayerTurn);
        app.Click("Home").WaitForLobby();
        Assert.False(app.Stage.IsPortrait);
    }

    [Fact]
    public void TheSideMenuSwitchesTheSoundAndLeavesStraightForTheLobby()
    {
        var (app, _) = Table();
        // The table's own music replaces the lobby's, and the two must not play together.
        Assert.Equal(
            (true, false),
            (app.Stage.Live<AudioManager1>()!.musicSource.IsPlaying, Velmora.Core.SoundManager.instance!.BgAudioSource.IsPlaying));
        app.Click("CarromMenu").Wait(1.1).Screenshot("carrom-menu");

        app.Press(Key.Escape).Wait(1.1);
        Assert.False(app.Shows("SideMenu") || app.Shows("ExitPrompt"), "Escape folds the menu away and asks nothing");
        app.Click("CarromMenu").Wait(1.1).Click("SideMenu/Sound").Click("SideMenu/Music");
        // The default passed is 1, so reading 0 proves that each switch was really stored.
        Assert.Equal(
            (0, 0, false),
            (CarromPrefs.GetInt(CarromPrefs.Sound, 1), CarromPrefs.GetInt(CarromPrefs.Music, 1), app.Find<Toggle>("SideMenu/Music").IsOn));
        Assert.False(app.Stage.Live<AudioManager1>()!.musicSource.IsPlaying);
        Assert.False(app.Stage.Live<AudioManager1>()!.CanPlaySound);

        // The test does not assume whether the menu is still unfolded after the switches, and
        // opens it only if the exit is out of reach.
        if (!app.CanReach("Exit to Lobby"))
            app.Click("CarromMenu").Wait(1.1);
        app.Click("Exit to Lobby").WaitForLobby();
        Assert.False(app.Stage.IsPortrait);
    }

    [Fact]
    public void TheOnlineRoadsAskForTheMinimumAndTheStakeDoublesWithinTheBalance()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes");
        Assert.False(app.Shows("1 ON 1/Soon") || app.Shows("1 ON 4/Soon") || app.Shows("Local/Soon"));
        app.Click("CarromGameTypes/1 ON 1");
        Assert.Equal(("1 ON 1", "10000"), (app.Text("CarromOnline/Title"), app.Text("Stake")));
        // The stake goes 10000, 20000, 40000 and back to 20000.
        app.Click("Plus").Click("Plus").Click("Minus").Screenshot("carrom-stake");
        Assert.Equal("20000", app.Text("Stake"));

        // The lobby shows two seats at once, and the match's own scene the seats of its size, with the stake.
        app.Click("PlayOnline").Wait(0.2);
        Assert.True(app.Find("Searching").IsShown && app.Find("Panel2P").IsShown);
        LeaveTheSearch(app, "1 ON 1", "20000");

        // The stake doubles within the balance and the cap, halves down to the minimum, and starts again at it on each opening.
        var panel = app.Stage.Live<CarromMenuHandler>()!;
        (CurrentUser.Balance, CarromMenuHandler.value) = (30000, 20000);
        // Doubling 20000 would need 40000, more than the balance of 30000, so the stake stays.
        panel.PlusBtn();
        Assert.Equal(20000, CarromMenuHandler.value);
        (CurrentUser.Balance, CarromMenuHandler.value) = (1e12, CarromMenuHandler.MostStake);
        // With 1e12 in hand only the cap can hold the stake back.
        panel.PlusBtn();
        Assert.Equal(CarromMenuHandler.MostStake, CarromMenuHandler.value);
        // The last pair shows the floor: 10000 is not halved to 5000.
        foreach (var (from, to) in new[] { (40000L, 20000L), (20000L, 10000L), (10000L, 10000L) })
        {
            CarromMenuHandler.value = from;
            panel.MinusBtn();
            Assert.Equal(to, CarromMenuHandler.value);
        }
        // A stake left over from before must not survive the panel's next opening, which starts at
        // 10000 again.
        CarromMenuHandler.value = 80000;
        app.Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click("CarromGameTypes/1 ON 4");
        Assert.Equal(("1 ON 4", "10000"), (app.Text("CarromOnline/Title"), app.Text("Stake")));
        app.Click("Plus").Click("PlayOnline");
        // One Plus from the minimum gives 20000, and the match takes both the seats and the fee
        // from the panel.
        Assert.Equal((4, 20000f), (CarromGameConfig.NumberOfPlayers, CarromGameConfig.GameFee));
        LeaveTheSearch(app, "1 ON 4", "20000");

        // One chip short of the minimum, the edge at which play must be refused.
        CurrentUser.Balance = 9999;
        app.Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click("CarromGameTypes/1 ON 4").Click("PlayOnline");
        app.Wait(0.3);
        Assert.Contains("Min 10000 Chips Are Required to Play On Carrom", app.Texts());
    }

    [Fact]
    public void TheStrikerWaitsForEveryOverlapToEndAndATurnThatRunsOutPassesAtOnce()
    {
        var (app, game) = Table();
        var striker = Striker(game, 0);
        var (first, second) = (game.pucks[1].rigidbody2D, game.pucks[2].rigidbody2D);
        // One piece is laid on each side of the striker, 0.15 from its centre, near enough for
        // both to overlap it.
        first.BoardPosition = striker.BoardPosition + new Vector2(0.15f, 0);
        second.BoardPosition = striker.BoardPosition - new Vector2(0.15f, 0);
        app.Wait(0.1);
        ShootInto(app, game, 0, TopRight).Wait(0.2);
        // The pull was made in full, yet no stroke starts while the striker overlaps a piece.
        Assert.False(game.Board.IsStriking);

        // Only one of the two overlaps ends here. Tracking a mere yes or no would free the striker
        // too early; it has to wait for the second piece as well.
        first.BoardPosition = Vector2.Zero + new Vector2(0, -0.7f);
        ShootInto(app, game, 0, TopRight).Wait(0.2).Screenshot("carrom-overlap");
        Assert.False(game.Board.IsStriking, "one piece still lies under the striker");

        second.BoardPosition = new Vector2(0.8f, -0.7f);
        app.Wait(0.1);
        // White is the striker's tint when nothing lies under it.
        Assert.Equal(Color.White, striker.Tint);
        ShootInto(app, game, 0, TopRight).Wait(0.1);
        Assert.True(game.Board.IsStriking);
        app.WaitUntil(() => !game.Board.IsStriking, 20).Wait(4);
        // Whose turn follows depends on where the shot went, so the test takes whoever is playing
        // now.
        AwaitTurn(app, game, game.playingPlayer);

        var onTurn = game.playingPlayer;
        // Three seconds before the full time the turn must still belong to the same player.
        app.Wait(LevelManager.instance!.turnTime - 3);
        Assert.Equal(onTurn, game.playingPlayer);
        // The waits add up to half a second less than turnTime, which suffices because the turn
        // was already running when they began.
        app.Wait(2.5);
        // A turn that runs out passes without the delay that may follow a judged shot.
        Assert.Equal((1 - onTurn, 0f), (game.playingPlayer, game.LastOutcome!.Delay));
    }

    [Fact]
    public void RandomShotsKeepEveryPieceAccountedForToTheEndOfAGame()
    {
        var (app, game) = Table();
        // The fixed seed gives the same sequence of random numbers on each run.
        var (random, played) = (new Random(21), 0);
        for (var shot = 0; shot < 400 && !game.isGameOver; shot++)
        {
            // The outcome is kept so that a shot judged later can be told from one that never
            // started.
            var (seat, last) = (game.playingPlayer, game.LastOutcome);
            var handle = seat == 0 ? "StrikerMoverDown" : "StrikerMoverUp";
            app.Drag(handle, ScreenOf(game, new Vector2((float)(random.NextDouble() * 2 - 1) * BaselineReach, 0)));
            // Angles run from 20 to 160 degrees, so no shot goes flat along the baseline; for the
            // top seat the vertical part is negated to point down the board.
            var angle = (float)(random.NextDouble() * 140 + 20) * MathF.PI / 180;
            var direction = new Vector2(MathF.Cos(angle), seat == 0 ? MathF.Sin(angle) : -MathF.Sin(angle));
            Shoot(app, game, seat, direction, 0.45f + (float)random.NextDouble());
            // A striker resting on a piece refuses the shot, and then there is no stroke to wait
            // for.
            if (game.Board.IsStriking)
                app.WaitUntil(() => !game.Board.IsStriking, 40);
            app.WaitUntil(() => game.isGameOver || (game.isPlayerTurn && !game.Board.IsStriking), 20).Wait(1.2);
            // Only a new outcome object counts as a shot played.
            played += ReferenceEquals(last, game.LastOutcome) ? 0 : 1;

            var (white, black) = (Count(game, PuckColor.Color.WHITE), Count(game, PuckColor.Color.BLACK));
            // Each colour's pieces on the board and its player's score add up to nine: at a score
            // of 3, six remain. A piece given back after a foul has to keep the sum.
            Assert.Equal((9, 9), (white + game.Match.First.Score, black + game.Match.Second.Score));
            // The queen may be missing only while someone has pocketed or won her; otherwise
            // exactly one must be on the board.
            Assert.InRange(
                Count(game, PuckColor.Color.RED), game.Match.First.PutQueen || game.Match.Second.PutQueen || game.queenAcquired ? 0 : 1, 1);
            // No centre may end up beyond the cushions, however hard the shot.
            Assert.All(game.pucks, puck => Assert.True(
                MathF.Abs(puck.rigidbody2D.BoardPosition.X) < HalfSide && MathF.Abs(puck.rigidbody2D.BoardPosition.Y) < HalfSide));
        }
        app.Wait(1).Screenshot("carrom-random");
        Assert.True(game.isGameOver, $"{played} shots, {game.Match}");
        Assert.Equal(9, game.Match[game.Match.Winner].Score);
        Assert.True(app.Find("GameOver/WinnerTag").IsShown);
    }

    [Fact]
    public void PlayOfflineOnTheMatchsSearchLeavesItsRoomForAGameOnThisDeviceWhoseLeaveLandsInTheLobby()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes")
            .Click("CarromGameTypes/1 ON 1").Click("PlayOnline");
        // Being in the room is awaited too, since the point is that PlayOffline gives up a room
        // really joined.
        app.WaitUntil(() => AppUtils.IsInCarromOnline && RoomClient.instance!.InRoom && app.Shows("PlayOffline"), 10, "the search")
            .Wait(0.3).Screenshot("carrom-online-searching-offline");
        // Only the match's own search offers the way offline, not the lobby's two-seat panel.
        Assert.False(app.Shows("Searching/Panel2P/PlayOffline"));

        app.Click("PlayOffline").WaitUntil(() => app.Stage.Live<OfflineGameManager>() is not null, 10, "the game on this device");
        var game = app.Stage.Live<OfflineGameManager>()!;
        Assert.Equal(AppConstants.Scene.CarromOffline, app.Stage.Scenes.Active.Name);
        Assert.False(RoomClient.instance!.InRoom);
        // The server must have let the player go as well, or the seat would stay taken.
        Assert.Null(world.Server.Get<Velmora.Server.RoomService>().RoomOf(app.UserId));

        // It plays: a shot of Player 1's that pockets nothing hands the board to Player 2.
        AwaitTurn(app, game, 0).Screenshot("carrom-offline-from-search");
        Assert.True(app.Stage.IsPortrait);
        ShootInto(app, game, 0, new Vector2(-HalfSide, BottomBaseline));
        AwaitTurn(app, game, 1);
        Assert.Equal(("0", "0"), (app.Text("LeftScore"), app.Text("RightScore")));

        app.Press(Key.Escape).WaitFor("QuitPanel").Click("Leave").WaitForLobby();
        Assert.False(app.Stage.IsPortrait);
    }

    /// <summary>
    /// The title decides which seats are expected: Panel for four players, Panel2P for two. It ends
    /// in the lobby, where the next panel can be opened.
    /// </summary>
    private static void LeaveTheSearch(Client app, string title, string stake)
    {
        app.WaitUntil(() => AppUtils.IsInCarromOnline && app.Shows("SearchingLeave"), seconds: 10, "the searching screen");
        Assert.Equal((title, stake), (app.Text("SearchingTitle"), app.Text("SearchingStake")));
        Assert.True(app.Find(title == "1 ON 4" ? "Panel" : "Panel2P").IsShown);
        app.Click("SearchingLeave").WaitForLobby();
    }

    private static int Count(OfflineGameManager game, PuckColor.Color color) => game.pucks.Count(puck => puck.puckcolor.suit == color);

    private static (Client App, OfflineGameManager Game) Table(World world)
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes")
            .Click("CarromGameTypes/Local").WaitFor("PlayLocal").Click("PlayLocal").WaitUntil(() => Catalogue.Current.Running != null);
        var game = app.Stage.Live<OfflineGameManager>()!;
        AwaitTurn(app, game, 0);
        return (app, game);
    }

    /// <summary>
    /// Binds the static helper to this test's own world.
    /// </summary>
    private (Client App, OfflineGameManager Game) Table() => Table(world);

    /// <summary>
    /// The seat picks the object by name; a missing striker throws here instead of surfacing later
    /// as a null.
    /// </summary>
    private static CarromPiece Striker(OfflineGameManager game, int seat) =>
        game.Board.Pieces.Find(seat == 0 ? "StrikerBottom" : "StrikerTop") as CarromPiece ?? throw new InvalidOperationException();

    /// <summary>Waits until that player's striker lies on its baseline, ready; a failure says how the last shot was judged.</summary>
    private static Client AwaitTurn(Client app, OfflineGameManager game, int seat)
    {
        try
        {
            return WaitForStriker(app, game, seat);
        }
        catch (InvalidOperationException)
        {
            // The last outcome takes the place of the wait's own message, as it tells why the turn
            // went elsewhere.
            throw new InvalidOperationException($"Player {seat + 1} never came to strike. The last shot: {game.LastOutcome}");
        }
    }

    /// <summary>
    /// The turn alone is not enough, for the striker may still be on its way back: its height must
    /// match the baseline to within 1e-4 before a drag can start from a known place.
    /// </summary>
    private static Client WaitForStriker(Client app, OfflineGameManager game, int seat) => app.WaitUntil(
        () => !game.Board.IsStriking && game.isPlayerTurn && game.playingPlayer == seat && !game.isGameOver
            && game.Board.Pieces.Find(seat == 0 ? "StrikerBottom" : "StrikerTop") is CarromPiece striker
            && MathF.Abs(striker.BoardPosition.Y - Baseline(seat == 0).Y) < 1e-4f, 20).Wait(0.1);

    /// <summary>
    /// Lays a piece of that colour a little way from the pocket, clears the lines, and cuts it in. The board model plays
    /// each candidate shot first, so the shot taken is one that sinks that piece alone and leaves the striker on the board.
    /// </summary>
    private static void Sink(
        Client app, OfflineGameManager game, int seat, PuckColor.Color color, Vector2 pocket, string? screenshot = null)
    {
        var striker = Striker(game, seat).BoardPosition;
        // Pieces that are frozen or no longer alive cannot be shot at, so the first one still
        // usable is taken.
        var piece = game.pucks
            .First(puck => puck.puckcolor.suit == color && puck.rigidbody2D.IsAlive && !puck.rigidbody2D.Frozen).rigidbody2D;
        // A tween still running would pull the piece away from where it is about to be laid.
        piece.StopTweens();
        (piece.animator.animateStriker, piece.IsTrigger, piece.ColliderEnabled) = (false, false, true);
        var line = Vector2.Normalize(pocket - striker);
        // The piece is set to one side of the straight line from striker to pocket, so that it has
        // to be cut in. Gentle angles to both sides are tried first and wider or narrower ones
        // after them.
        foreach (var degrees in new[] { 20f, -20f, 30f, -30f, 12f, -12f, 40f, -40f })
        {
            var towards = Vector2.Transform(line, Matrix3x2.CreateRotation(degrees * MathF.PI / 180));
            // The piece lies 0.5 before the pocket. The ghost is where the striker's centre must
            // be at contact, one piece radius and one striker radius further back on the same
            // line.
            var (at, ghost) = (pocket - towards * 0.5f, pocket - towards * (0.5f + PieceRadius + StrikerRadius));
            // A spot within 0.15 of the cushion line is passed over for the next angle.
            if (MathF.Abs(at.X) > HalfSide - 0.15f || MathF.Abs(at.Y) > HalfSide - 0.15f)
                continue;
            piece.BoardPosition = at;
            ClearLines(game, piece, striker, ghost, at, pocket);
            // The position in this list serves as the id in the model, so IndexOf can tell later
            // which piece went in. The list is built after ClearLines, when the positions are
            // final.
            var inPlay = game.pucks.Select(puck => puck.rigidbody2D).Where(body => body.IsInPlay).ToList();
            var board = inPlay.Select((body, id) => new BoardPiece(id, body.puckcolor.suit, body.BoardPosition)).ToArray();
            var direction = Vector2.Normalize(ghost - striker);
            foreach (var pull in new[] { 0.7f, 0.9f, 0.55f, 1.1f })
            {
                // The same direction and pull are used in the window afterwards, so the trial
                // stands for the real stroke.
                var goaled = Stroke.Play(board, new Shot(striker, direction * pull * ShootingPower)).Goaled;
                // A miss, a second piece or the wrong piece rules this pull out.
                if (goaled.Count != 1 || goaled[0].Id != inPlay.IndexOf(piece))
                    continue;
                var before = game.Match[seat].Score;
                Shoot(app, game, seat, direction, pull);
                if (screenshot != null)
                    app.Wait(0.35).Screenshot(screenshot);
                app.WaitUntil(() => !game.Board.IsStriking, 20).Wait(0.1);
                // A sunk piece keeps the turn, so the same seat must become ready again; after the
                // last piece no striker comes back to wait for.
                if (!game.isGameOver)
                    AwaitTurn(app, game, seat);
                // The queen is exempt, since pocketing her leaves the score as it was.
                Assert.True(
                    color == PuckColor.Color.RED || game.Match[seat].Score == before + 1, $"{color} should have scored for seat {seat}");
                return;
            }
        }
        // Reached only when no angle and pull worked, which points at the layout or the model and
        // not at the window.
        Assert.Fail($"No shot sinks {color} into {pocket}");
    }

    private static void ClearLines(OfflineGameManager game, CarromPiece piece, Vector2 striker, Vector2 ghost, Vector2 at, Vector2 pocket)
    {
        // Half the width of the lane to keep free: a piece closer than both radii would be
        // touched, and 0.05 is margin.
        var clear = PieceRadius + StrikerRadius + 0.05f;
        foreach (var other in game.pucks.Select(puck => puck.rigidbody2D).Where(other => other != piece && other.IsAlive && !other.Frozen))
        {
            var position = other.BoardPosition;
            // Three places must be free: the striker's way to the ghost, the piece's way to the
            // pocket, and the ground around the piece itself.
            if (DistanceToLine(position, striker, ghost) < clear
                || DistanceToLine(position, at, pocket) < clear
                || Vector2.Distance(position, at) < clear)
            {
                // Built afresh for each piece moved, so that it sees where the earlier ones went.
                // The larger circles keep the striker, the target and the contact point clear.
                var taken = game.pucks.Select(puck => (puck.rigidbody2D.BoardPosition, PieceRadius))
                    .Append((striker, StrikerRadius + 0.3f)).Append((at, 0.5f)).Append((ghost, 0.3f)).ToList();
                // The search starts on the side away from the pocket: for a pocket on the right,
                // around x = -1.3.
                other.BoardPosition = FreeSpotNear(new Vector2(-MathF.Sign(pocket.X) * 1.3f, 0), PieceRadius, taken);
            }
        }
    }

    /// <summary>Pulls back from the striker, away from the target, and lets go.</summary>
    private static Client ShootInto(Client app, OfflineGameManager game, int seat, Vector2 target) =>
        Shoot(app, game, seat, Vector2.Normalize(target - Striker(game, seat).BoardPosition));

    /// <summary>
    /// The drag goes against the direction of the shot, as with a sling, and its length sets the
    /// strength.
    /// </summary>
    private static Client Shoot(Client app, OfflineGameManager game, int seat, Vector2 direction, float pull = 1.1f) =>
        app.Drag(seat == 0 ? "StrikerTouchBottom" : "StrikerTouchTop", ScreenOf(game, -direction * pull));

    /// <summary>
    /// Subtracting the board's origin leaves a pure offset, so the result is a drag distance and
    /// not a point on the screen. It follows however the board is turned or scaled.
    /// </summary>
    private static Vector2 ScreenOf(OfflineGameManager game, Vector2 boardVector) =>
        game.Board.Pieces.ToWorld(boardVector * CarromBoard.PixelsPerUnit) - game.Board.Pieces.ToWorld(Vector2.Zero);

    /// <summary>
    /// Measures to a ray that starts at from and runs on past to. With from (0,0) and to (1,0), the
    /// point (2,0.3) is 0.3 away, while (-0.3,0.4) lies behind the start and is 0.5 from it. The
    /// two ends must differ, or the direction is not a number.
    /// </summary>
    private static float DistanceToLine(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = Vector2.Normalize(to - from);
        var offset = point - from;
        var t = Vector2.Dot(offset, along);
        return t < 0 ? offset.Length() : (offset - along * t).Length();
    }
}
