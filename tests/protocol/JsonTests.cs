/*
 * Pins down the JSON that client and server exchange, in both directions. Writing is compared as
 * literal text, so key names, order and defaults all count. Reading is tried with values of the
 * wrong type, which are converted where possible, and with broken replies, which TryRead must
 * refuse.
 */
using System.Text.Json;
using Models;

namespace Velmora.Tests;

public sealed class JsonTests
{
    /// <summary>Both ends share the records, so only literal JSON can show a key that was renamed, retyped, moved or lost.</summary>
    [Fact]
    public void EveryRecordKeepsItsKeysTheirTypesAndTheirOrder()
    {
        using var samples = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Root, "tests", "protocol", "records.json")));
        // Each sample is named after a record type, read strictly and written again. The raw text
        // must come back unchanged, so a sample has to be written without spaces.
        Assert.All(samples.RootElement.EnumerateObject(), sample =>
        {
            var type = typeof(Json).Assembly.GetType(sample.Name, throwOnError: true)!;
            Assert.Equal(sample.Value.GetRawText(), Json.Write(sample.Value.Deserialize(type, Json.Strict)!));
        });
    }

    [Fact]
    public void ARequestCarriesEveryFieldEvenWhenUnset()
    {
        Assert.Equal("""{"id":"","name":"","device_id":"","picture":"","friends":[]}""", Json.Write(new FbForm()));
        Assert.Equal("""{"playerId":"7","week":"this","limit":50,"skip":0}""", Json.Write(new LeaderboardRequest("7", "this")));
        Assert.Equal("""{"playerId":"1","otherId":"2","status":"unblock"}""", Json.Write(new BlockUnBlock("1", false, "2")));
        // The arguments start with the bet, but it is written last.
        Assert.Equal("""{"min_blind":2,"max_blind":3,"min_buy":4,"max_buy":5,"bet":1}""", Json.Write(new RoomDetails(1, 2, 3, 4, 5)));
        Assert.EndsWith("""{"min_blind":0,"max_blind":0,"min_buy":0,"max_buy":0,"bet":0}}""", Json.Write(new SendInvitation()));
    }

    [Fact]
    public void AnAbsentReceiverIsNotAnEmptyOne()
    {
        Assert.Null(Json.Read<OnMessageReceived>("{}").message_send_to);
        Assert.Equal("", Json.Read<OnMessageReceived>("""{"message_send_to":""}""").message_send_to);
        // A null receiver is left out altogether, so it survives a round trip as absent.
        Assert.DoesNotContain("message_send_to", Json.Write(new OnMessageReceived()));
    }

    [Fact]
    public void AReplyIsReadLenientlyAndLargeAmountsExactly()
    {
        var row = Json.Read<PlayerRecord>(
            """{"data":[{"playerId":100001,"nickName":null,"avatar":"3","frame":null,"roundWon":2.0,"level":null,"balance":123456789}]}""")
            .data[0];

        // Numbers become strings and strings numbers, and null becomes "" or 0, except for level,
        // which may stay null.
        Assert.Equal(
            ("100001", "", 3, 0, 2, null, 123_456_789),
            (row.playerId, row.nickName, row.avatar, row.frame, row.roundWon, row.level, row.balance));
        Assert.Empty(Json.Read<PlayerRecord>("""{"unheard_of":1}""").data);
        Assert.Equal([1, 0, 3], Json.Read<List<int>>("[1,null,3]"));
        // Too large a number is held at int.MaxValue in a list of ints; in a balance, below, it
        // makes the whole reply fail.
        Assert.Equal((int.MaxValue, 9e16), (Json.Read<List<int>>("[1e300]")[0], Json.Read<List<double>>("[9e16]")[0]));
        Assert.All(
            [
                null, "", "null", "<html>", "[]", """{"data":7}""", """{"data":[{"balance":"NaN"}]}""", """{"data":[{"nickName":{}}]}""",
                """{"data":[{"balance":-1e300}]}""", """{"data":[{"balance":"1e20"}]}""",
            ],
            text => Assert.False(Json.TryRead<PlayerRecord>(text, out _)));
    }
}
