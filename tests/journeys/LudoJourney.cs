/*
 * Plays Ludo on one device to the end, both pass-and-play and against the computer, and checks the
 * result and the way back to the lobby. Most tests click inside the app through PlayToEnd; the
 * window test sends pointer clicks to a real window instead and waits for the table to react. Both
 * loops work alike: tap a lit token if there is one, else roll if the die is free, else let time
 * pass. The table is found through the static Instance of its manager, which is null until the
 * table has loaded.
 */
using Ludo.Gameplay;
using Ludo.Model;

namespace Velmora.Tests;

public sealed class LudoJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void PassAndPlayIsPlayedToTheEndAndTheLobbyTurnsBack(int players)
    {
        var app = Lobby().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Screenshot("ludo-panel")
            .Click("PassAndPlay").WaitFor("Next").Click("Next").Click($"Local{players}");
        app.WaitUntil(() => GameManagerPassAndPlay.Instance != null).Wait(0.5).Screenshot($"ludo-pass-and-play-{players}");
        var table = GameManagerPassAndPlay.Instance!;
        Assert.True(app.Stage.IsPortrait);
        // Of the four seats, only those the rules put in play may show a name.
        Assert.Equal(
            LudoRules.PassAndPlay(players, false).SeatsInPlay, [.. Enumerable.Range(0, 4).Where(seat => app.Shows($"Seat{seat}/Name"))]);

        PlayToEnd(app, table, everySeat: true);
        app.Wait(1).Screenshot($"ludo-pass-and-play-{players}-result");
        var winner = table.Match.Winners[0];
        Assert.Equal(table.UIPlayer[winner].txtPlayerName.Text + " wins", app.Text("ResultTitle"));
        app.Click("BackToLobby").WaitForLobby();
        // The table is upright and the lobby lies on its side, so leaving must turn the stage
        // back.
        Assert.False(app.Stage.IsPortrait);
    }

    [Fact]
    public void TheComputerGameIsPlayedToTheEnd()
    {
        var app = Lobby().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("Computer2");
        app.WaitUntil(() => GameManager.Instance != null).Wait(4).Screenshot("ludo-computer");
        var table = GameManager.Instance!;
        Assert.Equal("Computer", app.Text("Seat2/Name"));
        // Only seat 0 is played from here; the computer, in seat 2, moves by itself.
        PlayToEnd(app, table, everySeat: false);
        app.Wait(1).Screenshot("ludo-computer-result");
        Assert.True(app.Shows("BackToLobby"));
    }

    /// <summary>Two seats always; LUDO_WINDOW=all plays every way of playing to the end in the window.</summary>
    public static TheoryData<string> WaysToPlay => new(
        Environment.GetEnvironmentVariable("LUDO_WINDOW") == "all" ? ["Local2", "Local3", "Local4", "TeamUp", "Computer2"] : ["Local2"]);

    /// <summary>
    /// Plays one whole match per way with clicks that travel through the window, so hit positions,
    /// scaling and input reading are tested too.
    /// </summary>
    [ScreenTheory]
    [MemberData(nameof(WaysToPlay))]
    public void AMatchIsPlayedToTheEndWithRealClicksInAnUprightWindow(string way)
    {
        var app = Lobby().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo");
        app = way switch
        {
            "Computer2" => app.Click("Computer2"),
            "TeamUp" => app.Click("PassAndPlay").Click("TeamUp").Click("Next").Click("TeamUpPlay"),
            _ => app.Click("PassAndPlay").Click("Next").Click(way),
        };
        // The table can be ready to roll while the loading screen still covers it, and a click
        // would then miss, so both are waited for.
        app.WaitUntil(() => Table()?.Match.Phase == LudoPhase.Roll && !app.Shows("Loading"), 30).Wait(0.5);
        var table = Table()!;
        var screen = VirtualScreen.Shared!;
        screen.Use(window =>
        {
            // The window's id is needed for each click, and its size is kept to be restored at the
            // end.
            var (id, before) = (screen.Display.Send("search", "--name", "^Velmora$").Trim(), window.Pixels);
            TakeSize(window, new Vector2(608, 1080));
            try
            {
                Assert.True(window.Pixels.Y > window.Pixels.X, "an upright window");
                screen.Display.Send("windowfocus", "--sync", id);
                // The limit turns a match that hangs into a failed assertion after the loop, not
                // an endless run.
                for (var step = 0; step < 8000 && !table.Match.IsOver; step++)
                {
                    var lit = table.TokensOf(table.Match.MoveFor).FirstOrDefault(token => token.Spinner.Visible);
                    var seat = table.CurrentTurn;
                    // The computer plays the other seat, so the loop only lets time pass.
                    if (way == "Computer2" && seat != 0)
                    {
                        app.Wait(0.5);
                        continue;
                    }
                    // Taken before the click, so that any change in the table's state afterwards
                    // shows that the click was taken.
                    var standing = State();
                    if (lit != null)
                        Click(lit.Name, () => !lit.Spinner.Visible || State() != standing);
                    else if (table.Match.Phase == LudoPhase.Roll && !table.MoveInProgress && !table.UIPlayer[seat].DiceImage.Locked)
                        Click($"Seat{seat}/Dice", () => State() != standing);
                    app.Wait(0.35);
                    // Saves one picture at step 300. A step spent waiting for the computer never
                    // gets here.
                    if (step == 300)
                        screen.Save(window, app.Stage, $"ludo-window-{way}-playing");
                }
                app.WaitFor("Result").Wait(1);
                screen.Save(window, app.Stage, $"ludo-window-{way}-result");
            }
            finally
            {
                // The window is shared, so it gets its old size back even when the match fails.
                TakeSize(window, before);
            }

            (bool, LudoPhase, int, int, int, bool) State() => (
                table.UIPlayer[table.CurrentTurn].DiceImage.Locked, table.Match.Phase, table.CurrentTurn, table.DICECOUNTER,
                table.Match.Pending, table.MoveInProgress);

            // The click goes to the real window, and is waited for until what it does has happened: a die that rolls, a token
            // that was chosen.
            void Click(string target, Func<bool> clicked)
            {
                // A widget's centre is in stage units and the click needs window pixels. The
                // viewport is worked out for each click from the current sizes of both.
                var pixel = Vector2.Transform(
                    app.Find(target).WorldBox.Centre, new Viewport(window.Pixels, app.Stage.Root.Size).WorldToPixels);
                screen.Display.Send("mousemove", "--window", id, $"{pixel.X:0}", $"{pixel.Y:0}", "click", "1");
                // The click arrives as a window event some time later, so each try reads the input
                // into the stage, pauses for 5 ms of real time and asks again.
                app.WaitUntil(() =>
                {
                    window.ReadInput(app.Stage);
                    Thread.Sleep(5);
                    return clicked();
                }, what: $"the click on {target}");
            }
        });
        Assert.True(table.Match.IsOver, "the match did not end");
        Assert.True(app.Text("ResultTitle").EndsWith("wins", StringComparison.Ordinal) || app.Text("ResultTitle") == "You Won!");
        app.Click("BackToLobby").WaitForLobby();

        // Null while neither kind of table has loaded, which is why the wait above uses a
        // null-conditional call.
        static LudoTable? Table() => (LudoTable?)GameManagerPassAndPlay.Instance ?? GameManager.Instance;
    }

    private Client Lobby() => world.Launch().SignInAsGuest();

    /// <summary>
    /// Asks for a size and then handles window events until it is there, for at most 100 tries of
    /// 10 ms, about a second. It does not report a size that never came; the caller checks the
    /// shape itself.
    /// </summary>
    private static void TakeSize(Velmora.Desktop.GameWindow window, Vector2 size)
    {
        window.Resize(size);
        for (var tries = 0; tries < 100 && window.Pixels != size; tries++)
        {
            Raylib_cs.Raylib.PollInputEvents();
            Thread.Sleep(10);
        }
        window.Present();
    }

    // Rolls for whoever may, and taps the first lit token, until the result is up.
    private static void PlayToEnd(Client app, LudoTable table, bool everySeat)
    {
        var screenshots = 0;
        for (var step = 0; step < 20_000 && !app.Shows("Result"); step++)
        {
            var seat = table.CurrentTurn;
            // && binds tighter than ||: another's seat is waited for only against the computer, a
            // running move in either kind of game.
            if (!everySeat && seat != 0 || table.MoveInProgress)
            {
                app.Wait(0.5);
                continue;
            }
            var lit = table.TokensOf(table.Match.MoveFor).FirstOrDefault(token => token.Spinner.Visible);
            if (lit != null)
                app.Click(lit.Name);
            else if (table.Match.Phase == LudoPhase.Roll && !table.UIPlayer[seat].DiceImage.Locked)
                app.Click($"Seat{seat}/Dice");
            app.Wait(0.4);
            // True at steps 200, 600 and so on, but screenshots++ runs only then and stops it
            // after two pictures, numbered 1 and 2.
            if (step % 400 == 200 && screenshots++ < 2)
                app.Screenshot($"ludo-{table.GetType().Name}-{screenshots}");
        }
        // The loop also ends when its steps run out, and this tells that apart from a finished
        // match.
        Assert.True(table.Match.IsOver, "the match did not end");
    }
}
