/*
 * Measures Ludo's frames on one device, against the computer and online, and times the computer's
 * choice of a move without any screen. In the first two, OnOneDevice has FrameCost call Play
 * between frames to press the dice and tokens; online nothing is pressed. Choices plays whole
 * matches on the model alone.
 */
using System.Diagnostics;
using Ludo.Gameplay;
using Ludo.Model;

namespace Velmora.Benchmarks;

/// <summary>Each way of playing Ludo as it is played, and the computer's choice of a move.</summary>
internal sealed class LudoBenchmark : IBenchmark
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        yield return ("Ludo on one device, four seats rolling and moving", OnOneDevice("PassAndPlay"));
        yield return ("Ludo against the computer, rolling and moving", OnOneDevice("Computer2"));
        yield return ("Ludo online, four seats of which three computers", Online());
        foreach (var players in new[] { 2, 4 })
            yield return ($"Ludo computer's choice, {players} seats", Choices(players));
    }

    /// <summary>Every seat that a person holds rolls and moves as soon as it may, as in a quick game.</summary>
    private static string OnOneDevice(string way)
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo");
        app = way == "Computer2" ? app.Click("Computer2") : app.Click("PassAndPlay").WaitFor("Next").Click("Next").Click("Local4");
        app.WaitUntil(() => Table()?.Match.Phase == LudoPhase.Roll && !app.Shows("Loading"), 30).Wait(0.5);
        var (table, frame) = (Table()!, 0);
        return FrameCost.Of(app, frames: 400, () =>
        {
            // The count includes FrameCost's 60 warm-up frames, so 460 frames give 23 calls to
            // Play, at 0, 20 and so on up to 440.
            if (frame++ % 20 == 0)
                Play(app, table, everySeat: way != "Computer2");
        });

        static LudoTable? Table() => (LudoTable?)GameManagerPassAndPlay.Instance ?? GameManager.Instance;
    }

    private static void Play(Client app, LudoTable table, bool everySeat)
    {
        var seat = table.CurrentTurn;
        // Against the computer only seat 0 is pressed for, and nothing is pressed while a token is
        // moving.
        if ((!everySeat && seat != 0) || table.MoveInProgress)
            return;
        var lit = table.TokensOf(table.Match.MoveFor).FirstOrDefault(token => token.Spinner.Visible);
        // A token with its spinner showing is pressed first. Failing that, the dice of the current
        // seat are, if a roll is due and they are not locked; otherwise nothing is.
        var target = lit?.Name
            ?? (table.Match.Phase == LudoPhase.Roll && !table.UIPlayer[seat].DiceImage.Locked ? $"Seat{seat}/Dice" : null);
        if (target != null && app.All(target) is [.., var node])
        {
            // The press and release go straight to the input, because this runs inside FrameCost's
            // loop, where the world must not be stepped.
            app.Stage.Input.Press(node.WorldBox.Centre);
            app.Stage.Input.Release(node.WorldBox.Centre);
        }
    }

    /// <summary>The computers roll and move on the server's word; the user's own turns run out and move by themselves.</summary>
    private static string Online()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo")
            .Click("OneOnFour").Click("Classic").Click("PlayOnline");
        app.WaitUntil(() => OnLineGameManager.Instance is { ISGameStarted: true }, seconds: 60, "the computers and the start").Wait(2);
        return FrameCost.Of(app, frames: 400);
    }

    private static string Choices(int players)
    {
        // The fixed seed repeats the same dice on every run, so figures from two runs can be
        // compared.
        var (random, choices, watch) = (new Random(3), 0, new Stopwatch());
        for (var game = 0; game < 400; game++)
        {
            var match = new LudoMatch(LudoRules.AgainstComputer(players));
            while (!match.IsOver)
            {
                // A roll that leaves no move to make is not timed or counted.
                if (match.Roll(LudoDice.Roll(match.Seats[match.Current].Out, random)).Outcome != RollOutcome.Move)
                    continue;
                // The watch runs only around the choice, which leaves rolling and moving out of
                // the average.
                watch.Start();
                var token = LudoComputer.Choose(match);
                watch.Stop();
                choices++;
                match.Move(token);
            }
        }
        return $"{watch.Elapsed.TotalMicroseconds / choices:0.0} µs a move over {choices} moves";
    }
}
