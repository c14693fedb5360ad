/*
 * Tests chat lines and thrown gifts at a Dragon Tiger table by emitting events as scripted players
 * and checking what the others received. xUnit builds a new instance for each test, so the
 * constructor seats Ann, Ben and Cat in a new world and sends a fourth player to another table.
 * Counts then shows who got an event, and balances show what a gift cost.
 */
using System.Text.Json.Nodes;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class TableTalkTests : IDisposable
{
    private const string Say = "send_message_DT", Heard = "receive_message_DT", Throw = "send_giftDT", Caught = "receive_giftDT";

    private readonly World world = new();
    private readonly ScriptedPlayer ann, ben, cat, elsewhere;

    public TableTalkTests()
    {
        (ann, ben, cat) = (Seated("Ann"), Seated("Ben"), Seated("Cat"));
        elsewhere = world.Guest().Join(GameIds.DragonTiger, insteadOf: $"{TableOf(ann).RoomId}");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void APublicLineGoesToTheOthersAtTheTableInTheTrueSendersName()
    {
        // Ann claims Ben's id and nickname and the other table's room, yet the line must go out
        // under her name at her own table. Two spaces count as a line; the empty string and the
        // number 7 do not.
        ann.Emit(Say, $$"""{"playerId":"{{ben.Id}}","roomId":"{{TableOf(elsewhere).RoomId}}","nickname":"Ben","message_index":"  "}""");
        world.Guest().Emit(Say, """{"message_index":"from the lobby"}""");
        ann.Emit(Say, """{"message_index":""}""").Emit(Say, """{"message_index":7}""");

        Assert.Equal([0, 1, 1, 0], Counts(Heard));
        var line = $$"""
            {"message_send_from":"{{ann.Id}}","message_index":"  ","avatar":{{world.Server.Read(db => db.Account(ann.Id)).Avatar}},
             "profilepic":"","nickname":"Ann","message_time":"12:00:00"}
            """;
        // Parsing and rewriting drops the layout of the expected text, so this compares exact
        // JSON, property order included.
        Assert.Equal(JsonNode.Parse(line)!.ToJsonString(), ben.Received(Heard)[0].Json);
    }

    [Fact]
    public void APrivateLineGoesToItsReceiverAloneAndALongOneIsCut()
    {
        // Each emoji takes two UTF-16 units, so the text has 203 units but 201 code points.
        // Keeping one whole emoji means the cut falls at 200 code points; at 200 units it would
        // split the pair.
        foreach (var receiver in new[] { ben.PlayerId, elsewhere.PlayerId, ann.PlayerId, "", "nobody" })
            ann.Emit(Say, new SendPrivateMessage(ann.PlayerId, receiver, new string('a', 199) + "🙂🙂"));

        Assert.Equal([0, 1, 0, 0], Counts(Heard));
        var line = ben.WaitFor<OnMessageReceived>(Heard);
        Assert.Equal((ben.PlayerId, new string('a', 199) + "🙂"), (line.message_send_to, line.message_index));
    }

    [Fact]
    public void ABlockSilencesOneWayAndOutlastsARestart()
    {
        ben.Emit(AppEvents.BlockUser, new BlockUnBlock(ben.PlayerId, true, ann.PlayerId));
        world.Server.Restart();
        foreach (var player in new[] { ann, ben, cat })
            player.Connect().Join(GameIds.DragonTiger);

        ann.Emit(Say, new SendPublicMessage("", "to all", "")).Emit(Say, new SendPrivateMessage("", ben.PlayerId, "to Ben"));
        ben.Emit(Say, new SendPublicMessage("", "from Ben", ""));

        // Ann still hears Ben, Ben hears neither of her lines, and Cat hears both public ones. The
        // fourth player was not reconnected.
        Assert.Equal([1, 0, 2, 0], Counts(Heard));
    }

    [Fact]
    public void AGiftCostsTheCataloguesPriceAndOnlyItsReceiverIsTold()
    {
        var (before, bens) = (ann.Balance, ben.Balance);
        ann.Events.Clear();

        ann.Emit(Throw, $$"""{"playerId":"{{cat.Id}}","send_to":"{{ben.Id}}","gift_index":24,"amount":-1}""");
        ann.Emit(Throw, Gift(TableOf(ann).ComputerPlayers.First().playerId, 0)).Emit(Throw, Gift(ann.PlayerId, 0));

        Assert.Equal([0, 1, 0, 0], Counts(Caught));
        Assert.Equal(
            $$"""{"amount":10000,"send_from":"{{ann.Id}}","send_to":"{{ben.Id}}","gift_index":24}""", ben.Received(Caught)[0].Json);
        // The gift to Ben costs 10,000 despite the stated amount of -1, and the two throws of
        // index 0 add 200 together.
        Assert.Equal((before - 10_200, bens), (ann.Balance, ben.Balance));
        Assert.Equal(before - 10_200, JsonNode.Parse(ann.Received("getUserBalance")[^1].Json)!["balance"]!.GetValue<double>());
    }

    [Fact]
    public void AGiftWithABadIndexAnAbsentReceiverOrTooHighAPriceIsNotSent()
    {
        world.Server.SetBalance(ann.Id, 499);

        // Ben is at the table, so the last throw fails on price alone, against 499 chips.
        foreach (var (receiver, index) in new[] { (ben, -1), (ben, 30), (elsewhere, 0), (ben, (int)Protocol.Gift.Heart) })
            ann.Emit(Throw, Gift(receiver.PlayerId, index));

        Assert.Equal([0, 0, 0, 0], Counts(Caught));
        Assert.Equal(499, ann.Balance);
    }

    private static SendGift Gift(string receiver, int index) => new() { send_to = receiver, gift_index = index };

    private ScriptedPlayer Seated(string name) => world.Member(name).Join(GameIds.DragonTiger);

    /// <summary>
    /// The player must be connected and seated, or this throws on a null.
    /// </summary>
    private ITable TableOf(ScriptedPlayer player) => world.Server.Get<Connections>().Of(player.Id)!.Table!;

    /// <summary>
    /// Results come in the order Ann, Ben, Cat, elsewhere.
    /// </summary>
    private IEnumerable<int> Counts(string name) => new[] { ann, ben, cat, elsewhere }.Select(player => player.Received(name).Count);
}
