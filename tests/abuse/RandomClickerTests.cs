/*
 * Plays each screen at random from a seed made of the screen's name, looking for exceptions and
 * dead ends. The test goes through spells: it fills the balance, opens the screen, then repeats
 * Meddle, a short wait and Revived until the spell's time is up on the world's clock. After each
 * spell the window and the line are restored and ReturnToLobby must find its way back. The
 * server's audit comes after the last spell.
 */
namespace Velmora.Tests;

public sealed class RandomClickerTests
{
    private const double SpellSeconds = 30;

    private static readonly string[] Words =
        ["1", "1000", "-5", "1e99", "99999999999999999999", "0.001", " ", "Asha", "नमस्ते😀", new('W', 300)];

    /// <summary>The long form's six runs make an hour.</summary>
    [Theory]
    [MemberData(nameof(Abuse.Screens), MemberType = typeof(Abuse))]
    public void NothingThrowsAndTheLobbyCanAlwaysBeReached(string place)
    {
        // The sum of the character codes is the same in every run, unlike a string's hash code,
        // which .NET varies by process. "ab" gives 97 + 98 = 195.
        var seed = place.Sum(letter => letter);
        using var world = new World(seed);
        var (random, app) = (new Random(seed), world.Launch().SignInAsGuest());
        for (var spell = 0; spell < (Abuse.IsLong ? 20 : 2); spell++)
        {
            world.Server.SetBalance(app.Wait(0).UserId, 1_000_000);
            app.GoTo(place);
            // A quarter of the waits are zero and the rest stay under 3 × 1 / 4 = 0.75 seconds, so
            // some actions follow each other with no pause.
            for (var end = world.Clock.GetUtcNow().AddSeconds(SpellSeconds); world.Clock.GetUtcNow() < end;)
                app = Revived(Meddle(app, random).Wait(random.Next(4) * random.NextDouble() / 4));
            ReturnToLobby(app.Restore().Reconnect());
        }
        world.Server.Audit();
    }

    /// <summary>
    /// One roll is tested against the arms from the top, and an arm whose condition fails lets it
    /// fall to the next. With a field in focus, a roll of 40 types a word; without one it clicks
    /// something.
    /// </summary>
    private static Client Meddle(Client app, Random random) => random.Next(100) switch
    {
        // The picture chooser shows this machine's folders, which no seed decides.
        _ when app.Shows("Choose a Picture") => app.Press(Key.Escape),
        < 30 when app.Stage.IsPaused => app.Restore(),
        < 20 when !app.Machine.Reachable => Mend(app),
        < 50 when app.Stage.Input.Focus != null => app.Type(Words[random.Next(Words.Length)]),
        < 80 => ClickAnything(app, random),
        < 86 => app.ClickAt(new Vector2(random.Next(-960, 960), random.Next(-540, 540))),
        < 93 => app.Press(Key.Escape),
        < 96 => Turn(app, random),
        < 98 => app.Press((Key)random.Next(Enum.GetValues<Key>().Length), shift: random.Next(2) == 0, byWord: random.Next(2) == 0),
        < 99 => app.Minimise(),
        _ => app.Disconnect(),
    };

    /// <summary>Holds the device another way, as a window does by taking another shape: upright, or lying on either side.</summary>
    private static Client Turn(Client app, Random random)
    {
        // The upper bound is exclusive, so this gives 1 to 4 and never 0.
        app.Host.DeviceOrientation = (ScreenOrientation)random.Next(1, 5);
        return app;
    }

    // An app that starts without a line rightly offers only to exit.
    private static Client Revived(Client app) => app.Host.HasQuit ? Mend(app).Relaunch().Wait(5) : app;

    private static Client Mend(Client app)
    {
        app.Machine.Reachable = true;
        return app;
    }

    private static Client ClickAnything(Client app, Random random)
    {
        var nodes = app.Stage.Root.Descendants().Where(node => node is { IsShown: true, TakesPointer: true }).ToArray();
        random.Shuffle(nodes);
        // A node counts only if it is the one found at its own centre, so those covered by another
        // are passed over. If none is left, the click goes to (0, 0).
        var target = Array.Find(nodes, node => app.Stage.Input.NodeAt(node.WorldBox.Centre) == node);
        return app.ClickAt(target?.WorldBox.Centre ?? Vector2.Zero);
    }

    /// <summary>With nothing but Escape and the answers to what the app asks.</summary>
    private static void ReturnToLobby(Client app)
    {
        for (var tries = 0; tries < 40; tries++)
        {
            app.Wait(0.5);
            if (app.IsAt(Abuse.Lobby) && app.CanReach("MainCanvas/Dragon Tiger") && !NavigationManager.instance!.IsLaunching)
                return;
            // Yes is the answer only while a game is on. Otherwise, or with no exit script, the
            // prompt is declined.
            var exit = ExitScript.instance is { IsInTheGame: true } ? "ExitPrompt/Yes" : "ExitPrompt/No";
            string[] answers =
                ["Dialog/Retry", "Dialog/OK", "Play as Guest", "QuitPanel/Quit", "QuitPanel/Leave", "QuitDialog/QuitGame", exit];
            // One action a try: the first answer within reach, in the order listed, or else
            // Escape. Whatever that opens is answered on the next try.
            _ = Array.Find(answers, app.CanReach) is { } answer ? app.Click(answer) : app.Press(Key.Escape);
        }
        Assert.Fail($"The lobby cannot be reached from: {string.Join(" | ", app.Texts())}");
    }
}
