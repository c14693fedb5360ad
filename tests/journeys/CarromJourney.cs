using Carrom;
using static Carrom.CarromTable;

namespace Velmora.Tests;

/// <summary>Two players at one board, each shot aimed and pulled in the window, with the pieces set where a shot should send them.</summary>
public sealed class CarromJourney : IDisposable
{
    private static readonly Vector2 TopRight = Pockets[3], TopLeft = Pockets[2], BottomRight = Pockets[1];

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoPlayersScoreAndFoulAtOneBoard()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Wait(0.4).Screenshot("carrom-panel");
        app.Click("CarromGameTypes/Local").WaitFor("PlayLocal").Click("PlayLocal").WaitUntil(() => Catalogue.Current.Running != null);
        var game = app.Stage.Live<OfflineGameManager>()!;
        AwaitTurn(app, game, 0).Screenshot("carrom-board");
        Assert.True(app.Stage.IsPortrait);
        Assert.Equal(("Player 1", "Player 2", "0", "0"), (app.Text("Player1Name"), app.Text("Player2Name"), app.Text("LeftScore"), app.Text("RightScore")));

        // The handle slides the striker along its baseline, and no farther than its end.
        app.Drag("StrikerMoverDown", ScreenOf(game, new Vector2(3, 0)));
        Assert.Equal(BaselineReach, Striker(game, 0).BoardPosition.X, 1e-4f);
        app.Drag("StrikerMoverDown", ScreenOf(game, new Vector2(-BaselineReach, 0)));

        // A piece of one's own into the pocket scores and keeps the turn.
        Sink(app, game, 0, PuckColor.Color.WHITE, TopRight, "carrom-stroke");
        Assert.Equal(("1", 0), (app.Text("LeftScore"), game.playingPlayer));

        // The striker into a pocket is a foul that costs the piece scored.
        ShootInto(app, game, 0, BottomRight).WaitFor("Foul").Screenshot("carrom-foul");
        Assert.Equal(CarromRules.StrikerFoul, app.Text("FoulDetail"));
        AwaitTurn(app, game, 1);
        Assert.Equal("0", app.Text("LeftScore"));

        // Player 2 pockets the striker at a score of nought: a foul, with no piece to give back.
        ShootInto(app, game, 1, TopLeft).WaitFor("Foul");
        AwaitTurn(app, game, 0);
        Assert.Equal("0", app.Text("RightScore"));

        // Leaving through the quit panel turns the screen back for the lobby.
        Assert.False(game.isGameOver);
        app.Click("CarromMenu").Wait(1.1).Click("Exit to Lobby").WaitFor("QuitPanel").Click("Leave").WaitForLobby();
        Assert.False(app.Stage.IsPortrait);
    }

    [Fact]
    public void TheSideMenuSwitchesTheSoundAndLeavesThroughTheQuitPanel()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes")
            .Click("CarromGameTypes/Local").WaitFor("PlayLocal").Click("PlayLocal").WaitUntil(() => Catalogue.Current.Running != null);
        var game = app.Stage.Live<OfflineGameManager>()!;
        AwaitTurn(app, game, 0).Click("CarromMenu").Wait(1.1).Screenshot("carrom-menu");

        app.Click("Exit to Lobby").WaitFor("QuitPanel").Click("Stay").WaitUntilGone("QuitPanel").Wait(1.1);
        app.Click("CarromMenu").Wait(1.1).Click("SideMenu/Sound").Click("SideMenu/Music");
        Assert.Equal((0, 0, false), (CarromPrefs.GetInt(CarromPrefs.Sound, 1), CarromPrefs.GetInt(CarromPrefs.Music, 1), app.Find<Toggle>("SideMenu/Music").IsOn));
        Assert.False(app.Stage.Live<AudioManager1>()!.musicSource.IsPlaying);
        Assert.False(app.Stage.Live<AudioManager1>()!.CanPlaySound);

        if (!app.CanReach("Exit to Lobby"))
            app.Click("CarromMenu").Wait(1.1);
        app.Click("Exit to Lobby").WaitFor("QuitPanel").Click("Leave").WaitForLobby();
    }

    [Fact]
    public void TheOnlineRoadsAskForTheMinimumAndTheStakeDoublesWithinTheBalance()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click("CarromGameTypes/1 ON 1");
        Assert.Equal(("1 ON 1", "10000"), (app.Text("CarromOnline/Title"), app.Text("Stake")));
        app.Click("Plus").Click("Plus").Click("Minus").Screenshot("carrom-stake");
        Assert.Equal("20000", app.Text("Stake"));
        app.Click("PlayOnline").Wait(1.5);
        Assert.Contains("Coming Soon", app.Toasts);

        CurrentUser.Balance = 9999;
        app.Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click("CarromGameTypes/1 ON 4").Click("PlayOnline");
        app.Wait(0.3);
        Assert.Contains("Min 10000 Chips Are Required to Play On Carrom", app.Texts());
    }

    private static CarromPiece Striker(OfflineGameManager game, int seat) =>
        game.Board.Pieces.Find(seat == 0 ? "StrikerBottom" : "StrikerTop") as CarromPiece ?? throw new InvalidOperationException();

    private static Client AwaitTurn(Client app, OfflineGameManager game, int seat) => app.WaitUntil(
        () => !game.Board.IsStriking && game.isPlayerTurn && game.playingPlayer == seat && !game.isGameOver
            && game.Board.Pieces.Find(seat == 0 ? "StrikerBottom" : "StrikerTop") is CarromPiece striker
            && MathF.Abs(striker.BoardPosition.Y - Baseline(seat == 0).Y) < 1e-4f, 20).Wait(0.1);

    /// <summary>Lays a piece of that colour on the striker's line to the pocket, and shoots it in.</summary>
    private static void Sink(Client app, OfflineGameManager game, int seat, PuckColor.Color color, Vector2 pocket, string? screenshot = null)
    {
        var striker = Striker(game, seat).BoardPosition;
        var piece = game.pucks.First(puck => puck.puckcolor.suit == color && puck.rigidbody2D.IsAlive && !puck.rigidbody2D.Frozen).rigidbody2D;
        piece.StopTweens();
        (piece.animator.animateStriker, piece.IsTrigger, piece.ColliderEnabled) = (false, false, true);
        piece.BoardPosition = pocket - Vector2.Normalize(pocket - striker) * 0.45f;
        foreach (var other in game.pucks.Where(puck => puck.rigidbody2D != piece && puck.rigidbody2D.IsInPlay))
        {
            if (DistanceToLine(other.rigidbody2D.BoardPosition, striker, pocket) < PieceRadius + StrikerRadius + 0.02f)
                other.rigidbody2D.BoardPosition = new Vector2(-other.rigidbody2D.BoardPosition.X, other.rigidbody2D.BoardPosition.Y);
        }
        var before = game.playingPlayer == seat && color != PuckColor.Color.RED ? game.Match[seat].Score : -1;
        ShootInto(app, game, seat, pocket);
        if (screenshot != null)
            app.Wait(0.35).Screenshot(screenshot);
        app.WaitUntil(() => !game.Board.IsStriking, 20).Wait(0.1);
        if (!game.isGameOver)
            AwaitTurn(app, game, seat);
        Assert.True(before < 0 || game.Match[seat].Score == before + 1, $"{color} should have scored for seat {seat}");
    }

    /// <summary>Pulls back from the striker, away from the target, and lets go.</summary>
    private static Client ShootInto(Client app, OfflineGameManager game, int seat, Vector2 target)
    {
        var striker = Striker(game, seat).BoardPosition;
        return app.Drag(seat == 0 ? "StrikerTouchBottom" : "StrikerTouchTop", ScreenOf(game, -Vector2.Normalize(target - striker) * 1.1f));
    }

    private static Vector2 ScreenOf(OfflineGameManager game, Vector2 boardVector) =>
        game.Board.Pieces.ToWorld(boardVector * CarromBoard.PixelsPerUnit) - game.Board.Pieces.ToWorld(Vector2.Zero);

    private static float DistanceToLine(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = Vector2.Normalize(to - from);
        var offset = point - from;
        var t = Vector2.Dot(offset, along);
        return t < 0 ? offset.Length() : (offset - along * t).Length();
    }
}
