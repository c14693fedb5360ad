/*
 * Drives whole clients through the bank, VIP bank and gift dialogs and checks the texts, toasts
 * and balances a player would see. Each test launches clients in its own World, because xUnit
 * builds a new instance per test and Dispose ends it. Steps are chained on one Client and their
 * order matters: a dialog must be open before a field is filled, and waits let the screen catch up
 * before it is read. Gifts reach a player by another client's clicks, by a direct post from a
 * member, or by a pushed event.
 */
using Models;
using Velmora.Lobby;

namespace Velmora.Tests;

public sealed class WalletJourney : IDisposable
{
    /// <summary>
    /// Requests posted straight to the server carry plain chips, while the dialogs take crores: "2"
    /// typed there corresponds to 2 * Crore = 20,000,000 here.
    /// </summary>
    private const long Crore = 10_000_000;
    private const string Popup = "A Gift for You";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ChipsComeFromWhicheverBankWasOpenLast()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/VIP").Wait(0.4).Screenshot("vip-bank");
        Assert.Equal(("VIP Current Bank Balance: 2 Cr", "Expires in 30 days"), (app.Text("VipAmountTitle"), app.Text("ExpiryText")));
        // Three crores are asked of a VIP bank that holds two. The refusal comes after the
        // confirmation, and the dialog stays open, so the next step can correct the amount in
        // place.
        app.Click("Withdraw").Type("3").Wait(0.4).Screenshot("withdraw").Click("Withdraw");
        app.WaitFor("Are you sure you want to withdraw 3 Cr chips?").Click("Okay").Wait(0.1);
        Assert.Equal(["There are not that many chips in your VIP bank."], app.Toasts);
        app.Fill("Amount", "2").Click("Withdraw").Click("Okay").WaitUntilGone("Withdraw Chips").Wait(5);

        app.Click("MainCanvas/Bank").Wait(0.4).Screenshot("bank").Click("Withdraw").Type("3").Press(Key.Enter).Click("Okay")
            .WaitUntilGone("Withdraw Chips");

        // The guest starts with 10L, which is 0.10 Cr; 2 Cr from the VIP bank and 3 Cr from the
        // ordinary one make 5.10. Had the second withdrawal gone to the bank opened first, this
        // sum and the two bank balances below would not come out.
        Assert.Equal("5.10 Cr", app.Text("MainCanvas/Balance"));
        Assert.Equal("Your Current Bank Balance: 2 Cr", app.Click("MainCanvas/Bank").Text("BankAmount"));
        Assert.Equal("VIP Current Bank Balance: 0", app.Press(Key.Escape).Click("MainCanvas/VIP").Text("VipAmountTitle"));
        app.Wait(2.5).Screenshot("vip-bank-empty");
    }

    [Fact]
    public void ABadEntryIsRefusedBeforeAnythingIsSent()
    {
        const string BadAmount = "Please enter a valid amount";
        var app = world.Launch().SignInAsGuest();
        // Lower case on purpose: a player's own code must be recognised however it is typed.
        var own = app.Text("ReferralCode").ToLowerInvariant();
        app.Click("MainCanvas/Bank").Click("Bank/Gift").Wait(0.4).Screenshot("gift-chips-empty");
        (string To, string Amount, string Toast)[] entries =
        [
            ("", "1", "Please enter a valid Refer ID"), (own, "1", "You can't gift chips to yourself."),
            ("A", "", BadAmount), ("A", "0", BadAmount), ("A", "-1", BadAmount), ("A", "1.5", BadAmount), ("A", "2147483648", BadAmount),
        ];

        // Each row breaks one rule. The first two have a good amount, so only the receiver can be
        // at fault; the rest name a receiver that passes, so the amount is. 2147483648 is one more
        // than an int can hold.
        foreach (var (to, amount, _) in entries)
            app.Fill("ReferID", to).Fill("Amount", amount).Click("Send Gift");

        // Compares the whole sequence, so each entry must give exactly one toast, in the order of
        // the rows.
        Assert.Equal(entries.Select(entry => entry.Toast), app.Toasts);
        Assert.False(app.Shows("Confirm"));
    }

    [Fact]
    public void AGiftPopsUpAtTheReceiversAndIsClaimedThere()
    {
        var asha = world.Launch().SignInAsMember("Asha");
        var ravi = world.Launch().SignInAsGuest();
        var code = ravi.Text("ReferralCode");

        asha.Click("MainCanvas/Bank").Click("Bank/Gift").Type(code.ToLowerInvariant()).Fill("Amount", "2").Wait(0.4)
            .Screenshot("gift-chips");
        // The code was typed in lower case, yet the question shows it as the receiver's lobby
        // does.
        asha.Click("Send Gift").WaitFor($"Are you sure you want to gift 2 Cr chips to {code}?").Click("Okay").WaitUntilGone("Gift Chips");

        Assert.Equal(("Asha gifted you 2 Cr chips.", "10L", "2.10 Cr"), Offer(ravi));
        ravi.Wait(0.4).Screenshot("gift-received").Click("Continue").WaitUntilGone(Popup).Wait(0.9).Screenshot("gift-claimed");
        Assert.Equal("2.10 Cr", ravi.Text("MainCanvas/Balance"));
        // The gift is paid from the bank, 5 Cr less 2, and not from the giver's balance.
        Assert.Equal("Your Current Bank Balance: 3 Cr", asha.Click("MainCanvas/Bank").Text("BankAmount"));
    }

    [Fact]
    public void GiftsThatWaitedAreClaimedOneByOneEvenAfterARefusedAnnouncement()
    {
        var app = world.Launch().SignInAsGuest();
        var (giver, code) = (world.Member("WWWWWWWWWWWWWWWWWWWW"), app.Text("ReferralCode"));
        // Posted past the giver's screens while the receiver's first client runs; the relaunch
        // below then finds all three gifts waiting. The amounts differ so that the running balance
        // tells which gift was claimed.
        foreach (var crores in (int[])[1, 2, 1])
            giver.Post(Endpoints.TransferGift, new GiftChipsFrom { transferfriend = code, amount = crores * Crore });
        app = app.Relaunch().WaitForLobby().Wait(0.4).Screenshot("gift-waiting");

        // The profile that comes meanwhile must not put another gift on show than the one that will be claimed.
        app.Push(AppEvents.GiftPopup, new GiftPopupReceived { friend = "Ghost", transtionid = "999", giftamount = 5 });
        LoginScript.instance!.GetProfile();
        // The announced gift stays on show although the profile brings the waiting ones. The
        // server knows no gift 999, so claiming it must fail with a toast and leave the real ones
        // untouched.
        Assert.Equal("Ghost gifted you 5 chips.", app.Wait(0.1).Text("TitleText"));
        app.Click("Continue").WaitUntilGone(Popup);
        Assert.Equal(["That gift is not waiting for you any more."], app.Toasts);

        LoginScript.instance.GetProfile();
        // Each offer starts from the balance the last claim left: 0.10 + 1, then + 2, then + 1
        // crores. A gift claimed twice or out of order breaks the chain.
        foreach (var (before, after) in new[] { ("10L", "1.10 Cr"), ("1.10 Cr", "3.10 Cr"), ("3.10 Cr", "4.10 Cr") })
        {
            Assert.Equal((before, after), (app.Text("OldAmount"), app.Text("NewAmount")));
            Assert.Equal(after, app.Click("Continue").Wait(0.1).Text("MainCanvas/Balance"));
        }
        Assert.False(app.Shows(Popup));
    }

    [Fact]
    public void AGiftIsNotLeftOnScreenForTheNextPlayer()
    {
        var app = world.Launch().SignInAsGuest().Push(AppEvents.GiftPopup, new GiftPopupReceived { transtionid = "1" }).WaitFor(Popup);

        app.Push(AppEvents.ChangeStatus).WaitFor("Play as Guest");

        Assert.False(app.Shows(Popup));
    }

    [Fact]
    public void AClaimWhoseRetryWentWithTheScreenCanBeMadeAgain()
    {
        var app = world.Launch().SignInAsGuest();
        world.Member("Asha").Post(Endpoints.TransferGift, new GiftChipsFrom { transferfriend = app.Text("ReferralCode"), amount = Crore });
        // The claim is made offline, so it ends in a Retry prompt and nothing has been credited
        // when the connection returns.
        app = app.Relaunch().WaitForLobby().Disconnect().Click("Continue").WaitFor("Retry").Reconnect();

        // Loading the scene removes the prompt without answering it. A claim still marked as under
        // way would then block the gift for good; 1.10 Cr at the end shows that it was credited
        // once.
        app.Stage.Scenes.Load(AppConstants.Scene.Main);
        app.WaitUntilGone("Retry").WaitForLobby().Click("Continue").WaitUntilGone(Popup);

        Assert.Equal("1.10 Cr", app.Text("MainCanvas/Balance"));
    }

    /// <summary>
    /// The largest unit that is not zero is shown alone: 3 hours and 5 minutes read as 3 hours.
    /// With nothing left the text changes altogether.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, "Expires in 3 hours")]
    [InlineData(0, 0, 5, "Expires in 5 minutes")]
    [InlineData(0, 0, 0, "Expired")]
    public void ThePassCountsDownInItsLargestUnit(int days, int hours, int minutes, string expected) =>
        Assert.Equal(expected, WalletRules.Expiry(new() { day = days, houre = hours, minute = minutes }));

    private static (string Title, string Before, string After) Offer(Client app) =>
        (app.Text("TitleText"), app.Text("OldAmount"), app.Text("NewAmount"));
}
