/*
 * Tests the wallet endpoints: withdrawing from the bank and the VIP bank into the playing balance,
 * and sending, claiming and announcing gifts of chips. Each test creates players in its own world,
 * posts requests as them, sometimes 100 at once, and compares the replies with the profile read
 * back afterwards. A gift leaves the giver's bank at once but waits in the receiver's showpop list
 * until claimed.
 */
using Models;

namespace Velmora.Tests;

public sealed class WalletTests : IDisposable
{
    private const long Welcome = 1_000_000, Crore = 10_000_000;

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AWithdrawalDrawsOnTheAskersOwnBankAndNeverOverdraws()
    {
        var (player, other) = (world.Guest(), world.Guest());
        // The form names the other player, whose holdings must stay untouched, since the money
        // comes from whoever posts it.
        var form = new WithdrawChipsFrom { user = other.ReferralCode, amount = 2 * Crore };

        // A success has status 1, so the sum counts successes: a bank of 5 crore covers two
        // withdrawals of 2 crore and keeps 1 crore, however the 100 requests interleave.
        Assert.Equal(2, player.PostAtOnce<WithdrawChipsResponse>(100, Endpoints.Withdraw, form).Sum(reply => reply.status));
        var last =
            Assert.Single(player.PostAtOnce<WithdrawChipsResponse>(100, Endpoints.VipWithdraw, form), reply => reply.status == 1).data;

        // The balance gains 4 crore from the bank and 2 crore from the VIP bank.
        Assert.Equal((Welcome + 6 * Crore, Crore, 0), (last.balance, last.bank, last.vipBank));
        Assert.Equal((Welcome, 5 * Crore, 2 * Crore), Holdings(other));
    }

    [Fact]
    public void TheVipBankClosesWithThePass()
    {
        // Set before the guest exists, so that the account is created with a pass of zero days.
        world.Server.Configure("Account:VipDays", 0);
        var player = world.Guest();

        var reply = player.Post<WithdrawChipsResponse>(Endpoints.VipWithdraw, new WithdrawChipsFrom { amount = Crore });

        Assert.Equal((0, "Your VIP pass has expired."), (reply.status, reply.message));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-10000000")]
    [InlineData("50000001")]
    [InlineData("9223372036854775807")]
    [InlineData("1e400")]
    [InlineData("null")]
    [InlineData("\"5\"")]
    public void ABadAmountIsRefusedAndMovesNothing(string amount)
    {
        var (player, other) = (world.Guest(), world.Guest());
        // The amount is pasted in as raw JSON because a typed form could not carry null, a quoted
        // number or 1e400. The value 50000001 is one chip more than the bank holds.
        var body = $$"""{"user":"","transferfriend":"{{other.ReferralCode}}","amount":{{amount}}}""";

        foreach (var endpoint in (string[])[Endpoints.Withdraw, Endpoints.VipWithdraw, Endpoints.TransferGift])
            Assert.Matches("""^{"status":0,"message":"[^"]+"}$""", player.Post(endpoint, body).Text);

        Assert.Equal((Welcome, 5 * Crore, 2 * Crore), Holdings(player));
        Assert.Empty(other.Profile().showpop);
    }

    [Fact]
    public void AGiftIsHeldAcrossARestartAndReachesOnlyItsReceiverOnce()
    {
        var (giver, receiver, thief) = (world.Member("Asha"), world.Guest(), world.Guest());
        // A gift to oneself or to an unknown code gets status 0, whereas a sent gift gets 2.
        Assert.Equal([0, 0], [Give(giver, giver.ReferralCode, Crore).status, Give(giver, "NOBODY", Crore).status]);

        var gift = Give(giver, receiver.ReferralCode, Crore);
        Give(giver, receiver.ReferralCode, 2 * Crore);
        world.Server.Restart();

        Assert.Equal((2, 4 * Crore, Welcome), (gift.status, gift.data.bank, receiver.Balance));
        // Each waiting gift shows the balance as it would be after claiming it and those before
        // it: 11,000,000, then 31,000,000.
        Assert.Equal(
            [("Asha", Crore, Welcome + Crore), ("Asha", 2 * Crore, Welcome + 3 * Crore)],
            receiver.Profile().showpop.Select(waiting => (waiting.name, waiting.txn_amount, waiting.useravailblebalance)));

        var claim = new ClaimGiftRequest(gift.data.transtionid);
        // The thief now has a gift waiting too, so the refusal below must come from whose gift the
        // id belongs to.
        Give(giver, thief.ReferralCode, Crore);
        Assert.All([giver, thief], other => Assert.Equal(0, other.Post<ClaimGiftResponse>(Endpoints.ClaimReceivedGift, claim).status));
        Assert.Single(receiver.PostAtOnce<ClaimGiftResponse>(100, Endpoints.ClaimReceivedGift, claim), reply => reply.status == 1);
        Assert.Equal((Welcome + Crore, 1), (receiver.Balance, receiver.Profile().showpop.Count));
    }

    [Fact]
    public void OnlyTheGiverCanAnnounceAGiftAndOnlyAsItIs()
    {
        var (giver, receiver, liar) = (world.Member("Asha"), world.Guest(), world.Guest());
        var id = Give(giver, receiver.ReferralCode, Crore).data.transtionid;
        var boast = new GiftPopupRequest { transtionid = id, refeCode = liar.ReferralCode, friendname = "Nobody", giftamount = 99 * Crore };

        // The liar goes first, and the receiver is checked before the giver emits, so the single
        // popup found later can only be the giver's.
        liar.Emit(AppEvents.GiftPopup, boast);
        Assert.Empty(receiver.Received(AppEvents.GiftPopup));
        giver.Emit(AppEvents.GiftPopup, boast).Emit(AppEvents.GiftPopup, boast);

        // The name, amount and receiver come from the stored gift, not from the boast, and
        // emitting it twice still shows one popup.
        Assert.Equal(
            $$"""{"friend":"Asha","transtionid":"{{id}}","lastamount":1000000,"updateamount":11000000,"giftamount":10000000}""",
            Assert.Single(receiver.Received(AppEvents.GiftPopup)).Json);
        Assert.Empty(liar.Received(AppEvents.GiftPopup));
    }

    private static GiftChipsResponse Give(ScriptedPlayer giver, string to, long amount) =>
        giver.Post<GiftChipsResponse>(Endpoints.TransferGift, new GiftChipsFrom { user = to, transferfriend = to, amount = amount });

    /// <summary>
    /// These doubles are compared exactly, which works because whole chip amounts of this size have
    /// no rounding.
    /// </summary>
    private static (double Chips, double Bank, double VipBank) Holdings(ScriptedPlayer player)
    {
        var profile = player.Profile();
        return (profile.balance, profile.bank, profile.vipBank);
    }
}
