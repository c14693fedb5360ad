/*
 * Plays the Lucky Cards screens: sending cards to friends, revealing three cards for a prize, and
 * handling refused or odd replies. Friendships are written straight to the server, while the rest
 * goes through clicks, and the results are read from widgets, toasts, the last request and the
 * server's balance. Each test has its own World, disposed after it.
 */
using Models;

namespace Velmora.Tests;

public sealed class LuckyCardsJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void OnePlayerSendsACardAndTheOtherRevealsIt()
    {
        var asha = world.Launch().SignInAsMember("Asha");
        var ravi = world.Launch().SignInAsMember("Ravi");
        asha.Click("MainCanvas/Lucky Cards").Click("Lucky Cards/Send Cards").WaitFor("EmptyNote").Wait(0.4).Screenshot("send-cards-empty");
        Befriend(asha, ravi.UserId, world.Member("WWWWWWWWWWWWWWWWWWWW").Id, world.Member("Meera").Id);

        // The friends were made on the server while the empty list was open, so the screen is
        // closed and opened again to fetch them.
        asha.Press(Key.Escape).Click("Lucky Cards/Send Cards").Click($"Friend/{ravi.UserId}/Send").WaitFor("1/3").Wait(0.4)
            .Screenshot("send-cards");
        Assert.Equal((1, 1 / 3f), (asha.All("Sent!").Count, asha.Find<ProgressBar>("Send Cards/Progress").Bar.FillAmount));
        asha.Click("Send All").WaitFor("3/3");
        Assert.Equal((3, false), (asha.All("Sent!").Count, asha.Find<Button>("Send All").Interactable));

        ravi.Click("MainCanvas/Lucky Cards").WaitFor("See Cards").Wait(0.4).Screenshot("lucky-cards");
        // Three cards fit on the table, so a hand of four shows three and "+ 1 more".
        Assert.Equal((3, "+ 1 more"), (ravi.All("SeeCard").Count, ravi.Text("MoreCards").Trim()));
        ravi.Click("Lucky Cards/Prizes").Wait(0.4).Screenshot("lucky-prizes").Press(Key.Escape);
        ravi.Click("See Cards").Click("See Cards").Wait(0.8).Screenshot("lucky-cards-seen");
        // After 0.8 seconds the three faces are open but the prize has not come up yet.
        Assert.Equal((3, false), (ravi.All("SeenCard").Count, ravi.Shows("Prize")));
        // The reveal names the sender of the card by PlayerId, not by UserId.
        Assert.Equal([asha.PlayerId], Json.Read<SeeCardsForm>(ravi.Machine.Requests[^1].Body).friend);

        // The server has already paid by now, so taking off the opening 1,000,000 leaves just the
        // prize.
        var balance = world.Server.Balance(ravi.UserId);
        Assert.Equal(AmountText.Of(balance - 1_000_000), ravi.Text("WinningAmount"));
        ravi.Wait(1).Screenshot("lucky-cards-prize").WaitUntilGone("Prize", seconds: 2.1).Screenshot("lucky-cards-short");
        // Four cards less the three revealed leave one, so two of the three places are empty and
        // nothing can be revealed.
        Assert.Equal(
            ("1", 2, false), (ravi.Text("CountText"), ravi.All("NoCard").Count, ravi.Shows("See Cards") || ravi.Shows("MoreCards")));
        Assert.Equal(AmountText.Of(balance), ravi.Text("MainCanvas/Balance"));
        Assert.Empty(ravi.Toasts);

        // Asha was sent no card, so her three go in one reveal and leave a count of 0 and three
        // empty places.
        asha.Press(Key.Escape).Click("See Cards").WaitFor("Prize").WaitUntilGone("Prize").Screenshot("lucky-cards-empty");
        Assert.Equal(("0", 3), (asha.Text("CountText"), asha.All("NoCard").Count));
    }

    [Fact]
    public void ARefusedSendCanBeTriedAgain()
    {
        var app = world.Launch().SignInAsMember("Asha");
        var (ravi, meera) = (world.Member("Ravi"), world.Member("Meera"));
        Befriend(app, ravi.Id, meera.Id);
        app.Click("MainCanvas/Lucky Cards").Click("Lucky Cards/Send Cards").Click($"Friend/{ravi.Id}/Send").WaitFor("1/2");
        // Set only after Ravi's card went through, so from here on each send is refused.
        app.Machine.Answer(Endpoints.SherCardFriends, """{"status":0,"message":"Not now"}""");

        // The second toast shows that the first refusal released the buttons; had they stayed
        // locked, Send All would have sent nothing.
        app.Click($"Friend/{meera.Id}/Send").Wait(0.1).Click("Send All").Wait(0.1);

        Assert.Equal(["Not now", "Not now"], app.Toasts);
        Assert.Equal(("Sent!", "Send"), (app.Text($"Friend/{ravi.Id}/Send"), app.Text($"Friend/{meera.Id}/Send")));
    }

    [Fact]
    public void CardsThatDoNotExistOrDoNotFitAreSkipped()
    {
        var app = world.Launch().SignInAsGuest();
        // Type 4 and number 0 match no card and are skipped. Of the four left, three fill the
        // table, in the order of the reply, and "fourth" is left over.
        app.Machine.Answer(Endpoints.GetCard, """
            {"status":1,"data":{"card":[
                {"_id":"bad suit","cardtype":4,"cardnumber":1}, {"_id":"a","cardtype":0,"cardnumber":1,"show":true},
                {"_id":"bad rank","cardtype":0,"cardnumber":0}, {"_id":"b","cardtype":3,"cardnumber":13,"show":true},
                {"_id":"c","cardtype":1,"cardnumber":10}, {"_id":"fourth","cardtype":1,"cardnumber":2}]}}
            """);

        app.Click("MainCanvas/Lucky Cards").WaitFor("See Cards");
        // Only "a" and "b" are marked as shown, so they lie open before the reveal.
        Assert.Equal(2, app.All("SeenCard").Count);
        app.Click("See Cards").Wait(1.5);

        Assert.Equal(["A of Spades", "K of Clubs", "10 of Hearts"], app.All("LuckyCard/Face").Select(face => ((Picture)face).Sprite!.Name));
        Assert.EndsWith("""
            "cardid":["a","b","c"],"friend":[]}
            """, app.Machine.Requests[^1].Body);
        // The made-up ids reach the real server, which holds other cards for this player and
        // refuses them, so no prize appears.
        Assert.Equal(["Those are not the three cards in your hand."], app.Toasts);
        Assert.False(app.Shows("Prize"));
    }

    /// <summary>
    /// Makes the friendships in one server write. It takes user ids, and an open friend list does
    /// not change until it is opened again.
    /// </summary>
    private void Befriend(Client app, params int[] friends) =>
        world.Server.Write(tx => Array.ForEach(friends, friend => Server.Friends.Make(tx, app.UserId, friend)));
}
