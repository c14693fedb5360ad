/*
 * Plays one random lobby action per visit and mirrors its effect in the player's own wallet and
 * bank figures, which change only when the server's reply says the request was done. Lobby
 * requests go through Ask, which checks that simultaneous copies get equal replies and keeps the
 * first for Repeat to replay later. Players meet through their gift lists: Give adds to the
 * friend's list, and Claim takes from it.
 */
using System.Text.Json.Nodes;
using Models;

namespace Velmora.Tests;

internal sealed partial class SimulatedPlayer
{
    private readonly List<(string Id, decimal Amount)> gifts = [];
    /// <summary>
    /// The count numbers the next request's key, so removing entries would make a key serve two
    /// requests.
    /// </summary>
    private readonly List<(string Endpoint, object Body, string Key, string Reply)> answered = [];

    private void VisitLobby() => Chance.Pick<Action>([Withdraw, Withdraw, Give, Claim, Claim, CollectRewards, BuyFrame, SignInAgain])();

    private void Withdraw()
    {
        // One time in twenty it asks for more than the bank holds: with 500.75 banked, the cast
        // drops the fraction and 501 is asked.
        var amount = Chance.Next(20) == 0 ? (long)bank + 1 : Chance.Next(1, 300_000);
        if (Ask(Endpoints.Withdraw, new { amount }) is not null)
            (wallet, bank) = (wallet + amount, bank - amount);
    }

    private void Give()
    {
        var (friend, amount) = (Chance.Pick([.. simulation.Players]), Chance.Next(1, 100_000));
        if (Ask(Endpoints.TransferGift, new { transferfriend = friend.wire.ReferralCode, amount }) is not { } given)
            return;
        bank -= amount;
        friend.gifts.Add(($"{given["transtionid"]}", amount));
    }

    /// <summary>Their own gift, or one that waits for somebody else.</summary>
    private void Claim()
    {
        var owner = Chance.Next(4) == 0 ? Chance.Pick([.. simulation.Players]) : this;
        if (owner.gifts is not [var gift, ..] || Ask(Endpoints.ClaimReceivedGift, new ClaimGiftRequest(gift.Id)) is null)
            return;
        // Remove searches this player's own list, so a successful claim on somebody else's gift
        // finds nothing and fails the check.
        Expect(gifts.Remove(gift), () => "claimed the gift of another");
        wallet += gift.Amount;
    }

    private void CollectRewards()
    {
        // A refused reward comes back as null and adds 0.
        wallet += (decimal?)Ask(Endpoints.DailyBonus, new { })?["LoginAmount"] ?? 0;
        wallet += (decimal?)Ask(Endpoints.SpinWheel, new { })?["winNo"] ?? 0;
        if (Ask(Endpoints.GetCard, new { })?["card"] is JsonArray hand)
            wallet += (decimal?)Ask(Endpoints.SeeCards, new { cardid = hand.Select(card => $"{card!["_id"]}") })?["amount"] ?? 0;
    }

    private void BuyFrame()
    {
        var frame = Chance.Next(1, 20);
        if (Ask(Endpoints.PurchaseFrame, new { frame_id = $"{frame}" }) is not null)
            wallet -= FramePriceTable.Of(frame);
    }

    private void SignInAgain()
    {
        if (simulation.IsDiskFull)
            return;
        wire.SignInAsGuest();
        room = null;
    }

    /// <summary>Sends up to three copies at once, and gives the data of the reply, or null for a refusal.</summary>
    private JsonNode? Ask(string endpoint, object body)
    {
        var key = $"request-{answered.Count}";
        var replies = wire.PostAtOnce<JsonNode>(Chance.Next(1, 4), endpoint, body, key);
        var reply = replies[0];
        Expect(replies.TrueForAll(copy => JsonNode.DeepEquals(copy, reply)), () => $"got different replies to copies of {endpoint}");

        // Status may be a number or a boolean, so both are compared as text.
        var isDone = $"{reply["status"]}" is not ("0" or "false");
        // Refusals on a full disk are not recorded, so the next request uses the same key again.
        if (simulation.IsDiskFull)
            Expect(!isDone, () => $"was told that {endpoint} was done while nothing could be written");
        else
            answered.Add((endpoint, body, key, reply.ToJsonString()));
        return isDone ? reply["data"] : null;
    }

    /// <summary>Any earlier request, however many restarts ago.</summary>
    private void Repeat()
    {
        if (answered.Count == 0 || simulation.IsDiskFull)
            return;
        var (endpoint, body, key, first) = Chance.Pick([.. answered]);
        Expect(wire.Post<JsonNode>(endpoint, body, key).ToJsonString() == first, () => $"got another reply to a repeat of {endpoint}");
    }
}
