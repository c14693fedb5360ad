using Poker.Utility;

namespace Velmora.Tests;

/// <summary>The table alone, fed crafted events: the server has no Poker table to answer with.</summary>
public sealed class PokerScreenTests : IDisposable
{
    private readonly World world = new();
    private readonly Client app;

    public PokerScreenTests() => app = PokerTable.Open(world);

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATableRegistersTakesItsSnapshotAndSeatsTheUser()
    {
        Assert.Equal(
            [$$"""{"balance":"1000000","playerId":"{{app.PlayerId}}","roomId":"","switchRoomId":"","newRegister":true,"gameId":"8"}"""],
            app.Emitted(Events.RegisterPlayer));
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"), PokerTable.Player("8", 3, "Ravi")))
            .WaitFor("BuyIn").Wait(0.5).Screenshot("poker-buy-in");
        Assert.Equal(["Table Blinds: ₹50 / ₹100", "₹1000", "₹10000"], [app.Text("BlindsText"), app.Text("MinChips"), app.Text("MaxChips")]);

        app.Click("BuyIn/Join");
        app.Stage.Enter();
        var (name, avatar, level) = (CurrentUser.Nickname, CurrentUser.ProfileId, CurrentUser.Level);
        Assert.Equal(
            [$$"""{"name":"{{name}}","playerId":"{{app.PlayerId}}","seat":"","position":"","room":"41","chips":"1000.00","avatarStr":"{{avatar}}","level":"{{level}}","id":"{{app.PlayerId}}","canPlaced":"yes"}"""],
            app.Emitted(Events.PlayerJoin));
        var own = PokerTable.Player(app.PlayerId, 2, "Guest", 1_000, message: "joined");
        own.balance = 999_000;
        app.Push(Events.PlayerJoin, own).Wait(1).Screenshot("poker-seated");

        Assert.Equal([3, 4, 0, 1, 2], app.Manager().Players.Select(player => player.Seat));
        Assert.Equal(("Asha", "Ravi"), (app.Manager().Players[2].PlayerName, app.Manager().Players[0].PlayerName));
    }

    [Fact]
    public void AHandIsDealtBetAndShownDown()
    {
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"), PokerTable.Player("8", 3, "Ravi")))
            .WaitFor("BuyIn").Click("BuyIn/Close").Sit(seat: 2);
        app.Push(Events.PrepareToStart).Wait(3);
        Assert.Equal("Game Starting in 3s", app.Text("StatusText"));
        app.Wait(3.1);
        Assert.Equal(["", ""], app.Emitted(Events.StartGame));

        var (asha, ravi, own) = (app.View("7"), app.View("8"), app.Manager().CurrentPlayer);
        app.Push(Events.BlindBet, new BlindBet { betAmount = 100, smallbliendplayerId = "7", bigllbliendplayerId = "8" }).Wait(0.7);
        Assert.Equal(("₹50", "₹100"), (asha.Bet.Text, ravi.Bet.Text));
        app.Push(Events.PassCard, new PassCard
        {
            cardArray =
            [
                new() { playerId = "7", seat = 0 },
                new() { playerId = app.PlayerId, card1 = "Ah", card2 = "Kh", card1Index = "26", card2Index = "27", seat = 2 },
                new() { playerId = "8", seat = 3 },
            ],
        }).Wait(2.5);
        Assert.Equal(("A of Hearts", "K of Hearts", "Card back"), (own.Card1.Sprite!.Name, own.Card2.Sprite!.Name, asha.Card1.Sprite!.Name));
        Assert.Equal("₹150", app.Text("PotText"));

        app.Push(Events.StartPlay, new StartPlay { playerId = app.PlayerId, maxBet = 100, startBetAmount = 100, chips = "1000" })
            .Push(Events.CurrPlay, new CurrPlay { playerId = app.PlayerId }).Wait(1).Screenshot("poker-turn");
        Assert.Equal(["Call\n₹100", "Raise "], [app.Find<Button>("BetBtn").Caption.Text, app.Find<Button>("RaiseBtn").Caption.Text]);
        Assert.False(app.Shows("CheckBtn"));

        app.Click("RaiseBtn").Click("RaisePlus").Wait(0.3).Screenshot("poker-raise");
        Assert.Equal("Raise ₹300", app.Find<Button>("RaiseBtn").Caption.Text);
        app.Click("RaiseBtn");
        Assert.Equal(["""{"raise":"300.00"}"""], app.Emitted(Events.Raise));

        app.Push(Events.Raise, new OnRaise { playerId = app.PlayerId, betAmount = 300, chips = "700" })
            .Push(Events.Bet, new OnBet { playerId = "8", betAmount = 200, chips = "9700" })
            .Push(Events.Fold, new OnFold { playerId = "7" }).Wait(1)
            .Push(Events.CenterCardOpen, new CenterCardOpen
            {
                centerCardValue = CenterCardOpen.Flop,
                cardSet = ["Qh", "Jh", "2c"],
                centerCardIndex = ["28", "29", "12"],
            }).Wait(1.5).Screenshot("poker-flop");
        Assert.Equal("₹650", app.Text("PotText"));
        Assert.True(asha.IsFold);

        app.Push(Events.ChipsShare, new ChipsShare
        {
            playerId = app.PlayerId,
            winValue = 650,
            chips = 1350,
            strName = "Straight",
            strDes = "A High",
            handName = "Straight",
            winnerCards = ["A", "K", "Q", "J", "10"],
        }).Push(Events.StartWinShare, new OnStartWinShare
        {
            hands =
            [
                new() { playerId = app.PlayerId, strName = "Straight" },
                new() { playerId = "8", strName = "Pair", card1 = "2d", card2 = "6s", card1Index = "25", card2Index = "47" },
            ],
        }).Wait(1.5).Screenshot("poker-showdown");
        Assert.Equal(("2 of Diamonds", true), (ravi.DisplayCard1.Sprite!.Name, ravi.DisplayCard1.Visible));
        Assert.Equal("Pair", app.Text($"Seat{ravi.Slot}/LossHand"));
        Assert.Equal([true, true, false], app.Manager().CommunityCards.Take(3).Select(card => card!.card.Tint == Color.White));
        app.Wait(1);
        Assert.Equal("₹1350", own.Balance.Text);

        app.Push(Events.Reset, new Reset { playerBalance = [new() { playerId = app.PlayerId, balance = 999_000 }] }).Wait(0.6);
        Assert.Equal((false, false), (app.Shows("Pot"), own.Card1.Visible));
    }
}
