using System.Diagnostics;
using Carrom;
using static Carrom.CarromTable;

namespace Velmora.Benchmarks;

/// <summary>
/// A break from the baseline at full pull, from the shot to the board at rest, as every end that runs a stroke computes it.
/// </summary>
internal sealed class CarromBenchmark : IBenchmark
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        var board = StartSlots.Select((slot, id) => new BoardPiece(id, slot.Color, slot.Position)).ToArray();
        var shot = new Shot(new(0.2f, BottomBaseline), new System.Numerics.Vector2(-0.4f, MostPull * ShootingPower));
        for (var warm = 0; warm < 20; warm++)
            Stroke.Play(board, shot);
        const int Strokes = 200;
        var (steps, longest, clock) = (0, 0.0, Stopwatch.StartNew());
        for (var stroke = 0; stroke < Strokes; stroke++)
        {
            var one = Stopwatch.GetTimestamp();
            steps = Stroke.Play(board, shot).Steps;
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(one).TotalMilliseconds);
        }
        var each = clock.Elapsed.TotalMilliseconds / Strokes;
        yield return ("Carrom, a full break from shot to rest",
            $"{each:0.00} ms a stroke (longest {longest:0.00} ms) for {steps} logic steps: {each * 1000 / steps:0.0} µs a step");
        yield return ("Carrom, the table while a break runs", BreakFrames());
        yield return ("Carrom's menu", InScene(CarromScenes.Menu, app => FrameCost.Of(app.Wait(0.5), frames: 200)));
        yield return ("Carrom's lesson, a stroke running", InScene(CarromScenes.Help, Lesson));
        yield return ("Carrom's master strike, a stroke running", InScene(CarromScenes.Menu, MasterStrike));
        yield return ("Carrom online, the match against a computer player", Online());
        yield return ("Carrom's card game, the cards dealt", InScene(CarromScenes.CardGame, app => FrameCost.Of(
            app.WaitFor("InitialHelpPanel").Click("NextHelp").Click("Begin").WaitFor("YourCardsPanel").Wait(0.3), frames: 200)));
    }

    /// <summary>The room fills with a computer player, and the match begins with the turn's ring running.</summary>
    private static string Online()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click("CarromGameTypes/1 ON 1")
            .Click("PlayOnline");
        app.WaitUntil(() => CarromGameManager.Instance is { IsGameStarted: true }, seconds: 40, "a computer to fill the room").Wait(1.2);
        return FrameCost.Of(app, frames: 300);
    }

    private static string Lesson(Client app)
    {
        app.WaitFor("Welcome").Click("Continue").WaitFor("HelpText");
        var lesson = app.Stage.Live<HelpManager>()!;
        app.Drag("StrikerMoverDown", new Vector2(110, 0)).Wait(0.2).Drag("StrikerTouch", Pull(lesson.Board, 1.2f));
        return FrameCost.Of(app, frames: 90);
    }

    private static string MasterStrike(Client app)
    {
        CarromPrefs.Set(CarromPrefs.MasterStrikeTime, "not a time");
        app.Stage.Scenes.Load(CarromScenes.MasterStrike);
        app.WaitFor("HelpPanel").Click("PlayFree").WaitUntilGone("HelpPanel");
        var challenge = app.Stage.Live<MasterStrikeManager>()!;
        app.WaitUntil(() => challenge.isPlayerTurn && !challenge.Board.IsStriking, 20).Drag("StrikerTouch", Pull(challenge.Board, 1.0f));
        return FrameCost.Of(app, frames: 90);
    }

    /// <summary>Opens a scene of its own, as the carrom screens open it.</summary>
    private static string InScene(string scene, Func<Client, string> measure)
    {
        using var world = new World();
        var app = world.Launch(configure: settings => settings with { Scene = scene });
        return measure(app.WaitUntil(() => app.Stage.Scenes.Active.Name == scene, 30).Wait(0.2));
    }

    /// <summary>A drag from the striker, back against the shot, which goes up the board.</summary>
    private static Vector2 Pull(CarromBoard board, float units) =>
        board.Pieces.ToWorld(-Vector2.UnitY * units * CarromBoard.PixelsPerUnit) - board.Pieces.ToWorld(Vector2.Zero);

    // The shot leaves at the start of the warm-up, so the frames measured are those of the pieces scattering and settling.
    private static string BreakFrames()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes")
            .Click("CarromGameTypes/Local").WaitFor("PlayLocal").Click("PlayLocal").WaitUntil(() => Catalogue.Current.Running != null);
        var game = app.Stage.Live<OfflineGameManager>()!;
        app.WaitUntil(() => game.isPlayerTurn).Wait(0.2);
        var pull = game.Board.Pieces.ToWorld(new System.Numerics.Vector2(0.1f, -MostPull) * CarromBoard.PixelsPerUnit)
            - game.Board.Pieces.ToWorld(default);
        app.Drag("StrikerTouchBottom", pull);
        return FrameCost.Of(app, frames: 90);
    }
}
