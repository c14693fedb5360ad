using Poker;
using Poker.Utility;

namespace Velmora.Tests;

/// <summary>The Poker table fed crafted events, and the records that make them.</summary>
internal static class PokerTable
{
    /// <summary>Opens the table and then leaves the server's, so that only crafted events reach it.</summary>
    public static Client Open(World world)
    {
        var app = world.Launch().SignInAsGuest().Open("Poker");
        app.WaitUntil(() => app.Received(Events.OnCurrentTimer).Count > 0);
        SocketClient.instance!.Emit(Events.LeaveRoom);
        return app.Wait(0.1);
    }

    public static PokerManager Manager(this Client app) => app.Stage.Live<PokerManager>()!;

    /// <summary>From the lobby to a seat at a public table of the server's, bought in with the least.</summary>
    public static Client SitAtPoker(this Client app) =>
        app.Open("Poker").WaitFor("BuyIn").Click("BuyIn/Join").WaitUntil(() => app.Manager().CurrentPlayer.IsCurrentPlayerSeated);

    public static PlayerJoin Player(string id, int seat, string name, double chips = 10_000, string message = "") =>
        new() { playerId = id, seat = seat, nickname = name, chips = chips, avatar = 2 + seat, message = message, roomCode = "PK12" };

    public static OnCurrentTimer Snapshot(params PlayerJoin[] players) => new()
    {
        roomId = "41",
        rejoin = OnCurrentTimer.Fresh,
        seat = -1,
        minBlind = 50,
        maxBlind = 100,
        minBuyIn = 1_000,
        maxBuyIn = 10_000,
        playerDeatils = [.. players],
    };

    /// <summary>Buys in for the slider's first share at that seat, as the server would answer.</summary>
    public static Client Sit(this Client app, int seat, double chips = 1_000)
    {
        app.Click($"Seat{SlotOf(app, seat)}/Sit").WaitFor("BuyIn").Click("BuyIn/Join");
        var own = Player(app.PlayerId, seat, "Guest", chips, message: "joined");
        own.balance = 1_000_000 - chips;
        return app.Push(Events.PlayerJoin, own).Wait(0.1);
    }

    public static int SlotOf(Client app, int seat) => app.Manager().Players.FindIndex(player => player.Seat == seat);

    public static PokerPlayer View(this Client app, string playerId) => app.Manager().Players.Find(player => player.PlayerId == playerId)!;
}
