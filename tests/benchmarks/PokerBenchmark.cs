using Poker.AddFriends;
using Poker.Utility;

namespace Velmora.Benchmarks;

/// <summary>
/// A turn with the ring running and the action panel up, at a public table and in the Transfer Room; a showdown with its cards
/// lit and shares flying; and the friends table with a friend's chat line and gift.
/// </summary>
internal sealed class PokerBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using (var world = new World())
        {
            var app = OnTurn(world.Launch().SignInAsGuest().Open("Poker"));
            yield return ("Poker, the user's turn", FrameCost.Of(app, frames: 200));

            var shown = app.Received(Events.StartWinShare).Count;
            while (app.Received(Events.StartWinShare).Count == shown)
            {
                if (app.Shows("YouPanel"))
                    app.Click(app.Shows("CheckBtn") ? "CheckBtn" : "BetBtn");
                app.Wait(0.5);
            }
            yield return ("Poker, a showdown", FrameCost.Of(app.Wait(1), frames: 200));
        }

        using (var world = new World())
        {
            var app = world.Launch().SignInAsMember("Asha");
            world.Server.SetBalance(app.UserId, 100_000_000);
            app.Stage.Enter();
            CurrentUser.Balance = 100_000_000;
            yield return (
                "Transfer Room, the user's turn", FrameCost.Of(OnTurn(app.Click("Transfer Room").Wait(0.4).Click("Start")), frames: 200));
        }

        yield return ("Friends table, a friend's chat line and gift", FriendsTable());
    }

    private static Client OnTurn(Client app)
    {
        app.WaitFor("BuyIn").Wait(0.3).Click("BuyIn/Join");
        return app.WaitUntil(() => app.Shows("YouPanel"), seconds: 60, "a turn");
    }

    private static string FriendsTable()
    {
        using var world = new World();
        var (asha, ravi) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsMember("Ravi"));
        asha.Click("MainCanvas/Friends Table").Click("Create New Table").Click("Start")
            .WaitUntil(() => asha.Received(Poker.AddFriends.Utility.Events.JoinRoom).Count > 0, what: "the table's code").Wait(0.3);
        ravi.Click("MainCanvas/Friends Table").Click("Enter Code").Type(asha.Text("TableRoomId")).Click("Join")
            .WaitUntil(() => ravi.Stage.Live<AddFriendsUiScript>() != null, what: "the table").Wait(1);
        ravi.Click("Chat").Click("Table Chat/Good luck!");
        var seat = ravi.Stage.Live<AddFriendBotManagerScript>()!.bot.First(seat => seat.Nickname == "Asha");
        ravi.ClickAt(seat.Root.Descendants().First(node => node.Name == "Profile").WorldBox.Centre).WaitFor("Player Profile").Wait(0.3)
            .Click("Send Gift").WaitFor("For Asha").Click("Gift/Heart");
        return FrameCost.Of(asha, frames: 150);
    }
}
