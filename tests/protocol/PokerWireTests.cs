/*
 * Holds the poker messages to the exact text that crosses the wire, in both directions. Written
 * messages are built as objects, passed through Json.Write and compared as whole strings, so
 * property order, quoting and left-out fields all count. Replies go the other way, from literal
 * JSON through Json.Read, and are checked field by field. The last two tests pin the card
 * numbering and the event names.
 */
using Poker.Utility;

namespace Velmora.Tests;

public sealed class PokerWireTests
{
    [Fact]
    public void ARegistrationNamesItsStakesOnlyForTheTransferRoom()
    {
        // The unset buy-ins and blinds are left out altogether, while an unset roomId or
        // switchRoomId still goes out as "" and newRegister as true.
        Assert.Equal(
            """{"balance":"1000000","playerId":"7","roomId":"","switchRoomId":"","newRegister":true,"gameId":"8"}""",
            Json.Write(new RegisterPlayerRequest { balance = "1000000", playerId = "7", gameId = "8" }));
        // The literal is broken in two for reading only; ReplaceLineEndings joins it again,
        // because the written JSON has no line break.
        Assert.Equal(
            """
            {"balance":"5","playerId":"7","roomId":"R1","switchRoomId":"RECONNECTING","newRegister":true,"gameId":"9",
            "minBuyIn":"1000","maxBuyIn":"20000","minBlind":"50","maxBlind":"100"}
            """.ReplaceLineEndings(""),
            Json.Write(new RegisterPlayerRequest
            {
                balance = "5",
                playerId = "7",
                roomId = "R1",
                switchRoomId = "RECONNECTING",
                gameId = "9",
                minBuyIn = "1000",
                maxBuyIn = "20000",
                minBlind = "50",
                maxBlind = "100",
            }));
        Assert.Equal("""{"seconds":"1"}""", Json.Write(new ContinueSockets()));
    }

    /// <summary>A stack is text in some bodies and a number in others; an absent turn or list is none.</summary>
    [Fact]
    public void RepliesAreReadAsTheServerSendsThem()
    {
        var snapshot = Json.Read<OnCurrentTimer>("""
            {"rejoin":"true","seat":2,"potValue":150,"CenterCardOpen":{"centerCardValue":1,"cStr1":"Ah"}}
            """);
        Assert.Equal(("true", 2, 150.0, "Ah"), (snapshot.rejoin, snapshot.seat, snapshot.potValue, snapshot.CenterCardOpen.cStr1));
        // An absent object reads as null and must be checked before use, but an absent list reads
        // as empty and can be looped over at once.
        Assert.Null(snapshot.startPlay);
        Assert.Empty(snapshot.playerDeatils);

        Assert.Equal("1000", Json.Read<StartPlay>("""{"chips":"1000","maxBet":200}""").chips);
        Assert.Equal(950.5, Json.Read<OnAllIn>("""{"chips":950.5,"betAmount":50}""").chips);
        Assert.Equal("", Json.Read<OnSelectSeat>("""{"profile_pic":"me.png"}""").message);
    }

    [Fact]
    public void OnlyTheShowdownShowsOtherHands()
    {
        var dealt = Json.Read<PassCard>("""
            {"cardArray":[{"playerId":"7","card1":"Ah","card2":"","card1Index":"26","card2Index":"","seat":1}]}
            """);
        Assert.Equal(("", "Ah", ""), (dealt.shuffle, dealt.cardArray[0].card1, dealt.cardArray[0].card2));
        // The indexes are text and follow the deck order that CardCodes uses: Kh is 2 × 13 + 1 =
        // 27 and 2h is 2 × 13 + 12 = 38.
        Assert.Equal(
            """{"hands":[{"playerId":"8","strName":"Flush","card1":"Kh","card2":"2h","card1Index":"27","card2Index":"38"}]}""",
            Json.Write(new OnStartWinShare
            {
                hands = [new() { playerId = "8", strName = "Flush", card1 = "Kh", card2 = "2h", card1Index = "27", card2Index = "38" }],
            }));
    }

    /// <summary>
    /// Suits run c, d, h, s in blocks of 13, and ranks run from A and K down to 2, so Qh is 2 × 13
    /// + 2 = 28. An unknown rank or suit, or a code that is not two characters long, gives -1.
    /// </summary>
    [Theory]
    [InlineData("Ac", 0)]
    [InlineData("Kc", 1)]
    [InlineData("Tc", 4)]
    [InlineData("2c", 12)]
    [InlineData("Ad", 13)]
    [InlineData("Qh", 28)]
    [InlineData("As", 39)]
    [InlineData("2s", 51)]
    [InlineData("1s", -1)]
    [InlineData("Ax", -1)]
    [InlineData("", -1)]
    [InlineData("Ahh", -1)]
    public void ACardsPictureIsItsPlaceInTheDeck(string code, int index)
    {
        Assert.Equal(index, CardCodes.IndexOf(code));
        // The way back is checked for real cards only, since -1 would fall outside the list.
        if (index >= 0)
            Assert.Equal(code, CardCodes.All[index]);
    }

    [Fact]
    public void TheSharedNamesAreTheOtherTablesOnes()
    {
        // The comparison is case-sensitive, so the uneven capitals, as in "onleaveRoom", are part
        // of each name.
        Assert.Equal(
            ["RegisterPlayer", "onleaveRoom", "OnCurrentTimer", "OnJoinRefused", "close", "receive_message_po"],
            [Events.RegisterPlayer, Events.LeaveRoom, Events.OnCurrentTimer, Events.OnJoinRefused, Events.Close, Events.ReceiveMessage]);
    }
}
