/*
 * Drives the Ludo menus through a simulated client, from the lobby to a table, and checks the
 * stake, the entry fee and the names given to seats. Each test signs in as a guest, clicks by
 * element name and waits for the next screen before it reads or clicks there. The tests also write
 * the static balance and stake directly, to reach amounts that clicking alone would not. xUnit
 * builds a new instance for each test, so each has its own world, disposed afterwards.
 */
using Ludo.Gameplay;

namespace Velmora.Tests;

public sealed class LudoPanelTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheStakeDoublesWhileTheBalanceCoversItAndHalvesDownToTheLeast()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("OneOnOne").WaitFor("Stake");
        Assert.Equal("10000", app.Text("Stake"));
        CurrentUser.Balance = 30000;
        // Array elements are evaluated left to right, so these are two clicks in order: 10000
        // doubles to 20000, then 40000 would exceed the balance of 30000 and the stake stays.
        Assert.Equal(["20000", "20000"], [app.Click("Plus").Text("Stake"), app.Click("Plus").Text("Stake")]);
        Assert.Equal(["10000", "10000"], [app.Click("Minus").Text("Stake"), app.Click("Minus").Text("Stake")]);

        CurrentUser.Balance = 1e12;
        // This is 10000 doubled 19 times. The balance would cover one more doubling, so the
        // unchanged value shows a ceiling apart from the balance. It and its half both exceed the
        // int range.
        LudoMenuHandler.value = 5_242_880_000;
        app.Click("Plus");
        Assert.Equal(5_242_880_000, LudoMenuHandler.value);
        app.Click("Minus");
        Assert.Equal(2_621_440_000, LudoMenuHandler.value);
    }

    [Fact]
    public void OnlinePlayNeedsTenThousandChipsAndOpensTheTableOfTheChoice()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("OneOnFour").WaitFor("Quick");
        Assert.Equal("1 ON 4", app.Text("LudoMenu/Title"));
        app.Click("Quick").Click("4 Players");
        // One chip below the least stake, so the refusal is tested at its very edge.
        CurrentUser.Balance = 9999;
        app.Click("PlayOnline").WaitFor("Min 10000 Chips Are Required to Play On Ludo");

        CurrentUser.Balance = 50000;
        // Arrow replaces the earlier choice of Quick, and the table's variation is later checked
        // against it.
        app.Press(Key.Escape).Click("MainCanvas/Ludo").Click("OneOnFour").Click("Arrow").Click("PlayOnline").Wait(1);
        Assert.Equal(
            (1, 10000d, 4), (MultiplayerGameConfig.GameMode, MultiplayerGameConfig.GameFee, MultiplayerGameConfig.NumberOfPlayers));
        Assert.DoesNotContain("Coming Soon", app.Toasts);
        app.WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true });
        Assert.Equal(("Arrow", 4), (app.Text("Variation"), OnLineGameManager.Instance!.Match.Rules.Players));
    }

    [Fact]
    public void TeamUpNamesGoToTheirSeats()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("PassAndPlay")
            .Click("TeamUp").Click("Next").Fill("GreenPlayer", "Asha").Fill("YellowPlayer", "Ravi").Fill("BluePlayer", "Meera")
            .Fill("RedPlayer", "Dev").Click("TeamUpPlay");
        app.WaitUntil(() => GameManagerPassAndPlay.Instance != null).Wait(0.5);
        Assert.Equal(["Asha", "Ravi", "Meera", "Dev"], [.. Enumerable.Range(0, 4).Select(seat => app.Text($"Seat{seat}/Name"))]);
        Assert.Equal("TeamUp", app.Text("Variation"));
    }
}
