/*
 * Checks how a player comes back from a table to the lobby: which greetings appear and in what
 * order, which reason a refused join gives, and whether the scenes left behind can be collected.
 * Each test launches its own World, signs in a guest and drives the app through Client calls,
 * while server state is set directly on world.Server. The leak test relies on VisitEveryTable,
 * which records weak references to the nodes of each scene just before that scene is left.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Tests;

public sealed class BackToLobbyJourney
{
    // The friends table asks for no balance, and answers a refusal in its own "joinroom", which its own tests follow. Online
    // carrom registers at no table: it meets in the room service, and its lobby panel asks for the balance itself.
    public static TheoryData<string> Games =>
        new(Abuse.ServerGames.Except([AppConstants.GamePrefabs.AddFriends, AppConstants.GamePrefabs.CarromOnline]));

    [Fact]
    public void TheNewLevelTheResultAndTheDailyBonusAreSeenOneAfterAnother()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Open("Dragon Tiger").WaitForBetting();
        // Show makes the lobby present a result although no round was played here.
        CurrentUser.LastPlayedGame.Show = true;
        // The level is pushed before Leave, so the lobby opens with three greetings due;
        // closeBonus: false leaves the last of them for the test to see.
        app.Push(AppEvents.ClaimBonus, """{"level":2,"amount":10000}""").Click("Leave").WaitForLobby(closeBonus: false).Wait(1);

        Assert.Equal(["LevelUp"], Seen("level"));
        app.WaitUntilGone("LevelUp").Wait(0.5);
        Assert.Equal(["Loss"], Seen("result"));
        app.Click("Loss/Continue").Wait(0.5);
        Assert.Equal(["Daily Bonus/BonusAmount"], Seen("bonus"));

        // FindAll keeps only the names on screen, so equality with a single name also proves that
        // the other two are hidden.
        string[] Seen(string name) =>
            Array.FindAll(["LevelUp", "Loss", "Daily Bonus/BonusAmount"], app.Screenshot("lobby-greeting-" + name).Shows);
    }

    [Fact]
    public void ALevelReachedOnceBackInTheLobbyBringsItsBonusToTheHome()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        world.Server.SetBalance(app.UserId, 1_234_500);

        app.Push(AppEvents.ClaimBonus, """{"level":2,"amount":10000}""").Wait(1);

        // The home shows the server's 1,234,500, rounded to 12.35L, and not the guest's opening
        // 10L with the pushed 10000 added.
        Assert.Equal(["12.35L", "₹12.35L"], [app.Text("Balance"), app.LedgerBalance]);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void ARefusedJoinEndsInTheLobbyWithItsReason(string game)
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        world.Server.SetBalance(app.UserId, 999);
        Assert.StartsWith("You need at least ", Refusal());

        // The balance is raised first, so that closing the game is the only reason left for a
        // refusal.
        world.Server.SetBalance(app.UserId, 1_000_000);
        world.Server.Configure("Operation:ClosedGames:0", world.Catalogue.Games.First(it => it.RootName == game).Id);
        Assert.StartsWith("This game is closed", Refusal());

        string Refusal()
        {
            // Clearing the toasts lets Single prove that this attempt brought exactly one.
            app.Toasts.Clear();
            app.Stage.Live<NavigationManager>()!.LoadGame(game);
            return Assert.Single(app.WaitForEvent(TableEvents.OnJoinRefused).WaitForLobby().Toasts);
        }
    }

    [Fact]
    public void NothingOfALeftTableOrLobbyOutlivesIt()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        var left = VisitEveryTable(app, rounds: 2);
        app.Wait(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers are freed only by a collection that runs after their finalizers,
        // hence the second one.
        GC.Collect();

        Assert.Empty(left.Where(node => node.Reference.IsAlive).Select(node => node.Scene).Distinct());
    }

    // In a frame of its own, so that no temporary of the test's keeps a scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Scene, WeakReference Reference)> VisitEveryTable(Client app, int rounds)
    {
        var left = new List<(string, WeakReference)>();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var tile in (string[])["Dragon Tiger", "Andar Bahar", "Roulette", "Card Roulette", "Aviator"])
            {
                Leaving($"the lobby before {tile}, round {round + 1}");
                app.Open(tile).Wait(1);
                Leaving($"{tile}, round {round + 1}");
                app.Stage.Live<ExitScript>()!.LoadHome();
                app.WaitForLobby();
            }
        }
        return left;

        // Prepend adds the scene root, which Descendants leaves out; the weak references keep no
        // node alive themselves.
        void Leaving(string scene) =>
            left.AddRange(app.Stage.Scenes.Active.Descendants().Prepend(app.Stage.Scenes.Active)
                .Select(node => (scene, new WeakReference(node))));
    }
}
