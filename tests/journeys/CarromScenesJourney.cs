using Carrom;
using static Carrom.CarromTable;

namespace Velmora.Tests;

/// <summary>Carrom's own scenes, each opened by its name as the carrom screens open them: none is reached from the lobby.</summary>
public sealed class CarromScenesJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheLessonTeachesTheHandleThenThePullAndHandsOverToAMatch()
    {
        var app = Open(CarromScenes.Help).WaitFor("Welcome").Wait(0.4).Screenshot("carrom-lesson-welcome");
        var lesson = app.Stage.Live<HelpManager>()!;
        Assert.True(app.Stage.IsPortrait);
        app.Click("Continue").WaitFor("HelpText").Wait(0.3).Screenshot("carrom-lesson-drag");
        Assert.Equal((HelpManager.DragText, true), (app.Text("HelpText"), app.Shows("DragBubble")));

        // A pull before the handle has ever moved does nothing.
        app.Drag("StrikerTouch", Pull(lesson.Board, 1.2f)).Wait(0.2);
        Assert.False(lesson.Board.IsStriking);

        app.Drag("StrikerMoverDown", new Vector2(110, 0)).Wait(0.2);
        Assert.Equal((HelpManager.AimText, false, true), (app.Text("HelpText"), app.Shows("DragBubble"), app.Shows("DragHelpDown")));
        Assert.True(lesson.Striker.ball.BoardPosition.X > 0.3f);
        app.Screenshot("carrom-lesson-aim");

        // A pull of no more than the least lets go without a shot; a longer one shoots.
        app.Drag("StrikerTouch", Pull(lesson.Board, 0.3f)).Wait(0.3);
        Assert.False(lesson.Board.IsStriking);
        Assert.False(app.Shows("HelpComplete"));
        app.Drag("StrikerTouch", Pull(lesson.Board, 1.2f)).Wait(0.2);
        Assert.True(lesson.Board.IsStriking);
        Assert.False(app.Shows("HelpComplete"), "the lesson waits for the striker to stop");
        app.WaitFor("HelpComplete", 30).Wait(0.5).Screenshot("carrom-lesson-done");
        Assert.All(lesson.Pucks, puck => Assert.True(
            puck.rigidbody2D.IsShown && MathF.Abs(puck.rigidbody2D.BoardPosition.X) <= HalfSide && MathF.Abs(puck.rigidbody2D.BoardPosition.Y) <= HalfSide));

        app.Click("PlayGame").Wait(0.5);
        Assert.Equal(0, CarromPrefs.GetInt(CarromPrefs.ShowHelp, 1));
        Assert.NotEqual(CarromScenes.Help, app.Stage.Scenes.Active.Name);
    }

    private Client Open(string scene)
    {
        var app = world.Launch(configure: settings => settings with { Scene = scene });
        return app.WaitUntil(() => app.Stage.Scenes.Active.Name == scene, 30).Wait(0.2);
    }

    /// <summary>A drag from the striker straight down the board by that many board units.</summary>
    private static Vector2 Pull(CarromBoard board, float units) =>
        board.Pieces.ToWorld(new Vector2(0, -units) * CarromBoard.PixelsPerUnit) - board.Pieces.ToWorld(Vector2.Zero);
}
