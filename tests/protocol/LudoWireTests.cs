using Ludo.Online;
using OnlinePlayClasses;

namespace Velmora.Tests;

public sealed class LudoWireTests
{
    /// <summary>The client writes every value as text; what it reads as numbers goes out as numbers, and the room as text.</summary>
    [Fact]
    public void RequestsAreTextAndTheTurnsEventsAreNumbers()
    {
        Assert.Equal(
            """{"playerId":"7","gameId":"5","token":"t","no_of_players":"2","room_fee":"10000","room":"","ludo_type":"2"}""",
            Json.Write(new JoinPublicTable
            {
                playerId = "7",
                gameId = "5",
                token = "t",
                no_of_players = "2",
                room_fee = "10000",
                ludo_type = "2",
            }));
        Assert.Equal(
            """{"room":"1001","position":"0","message_index":"hi","message_send_to":"0"}""",
            Json.Write(new SendMessageRequest { room = "1001", position = "0", message_index = "hi", message_send_to = "0" }));
        Assert.Equal(
            """{"room":"1001","dead_tokens":[{"user":2,"token":3}]}""",
            Json.Write(new KillElements { room = "1001", dead_tokens = [new() { user = 2, token = 3 }] }));
        Assert.Equal(
            """{"room":"1001","player_position":2,"rank":1}""",
            Json.Write(new CompleteTurn { room = "1001", player_position = 2, rank = 1 }));
        Assert.Equal("""{"status":0}""", Json.Write(new DiceRolledReply()));
    }

    /// <summary>The rejoin's die is read by position, so it comes first; "startGame" names its room beside the table.</summary>
    [Fact]
    public void TheRejoinsDieLeadsAndTheStartNamesItsRoom()
    {
        Assert.StartsWith("""{"dice_value":4,"status":1,""", Json.Write(new Rejoin { dice_value = 4, status = 1 }));
        Assert.StartsWith(
            """{"room":"1001","status":1,"message":"","table":{"room":"","created_by":"","room_fee":0""",
            Json.Write(new GameStart { room = "1001", status = 1 }));
        Assert.EndsWith(
            ""","position":0,"turn_start_at":0,"dice":0,"game_started":false,"current_turn_type":"","timerStart":0}""",
            Json.Write(new RootObject()));
    }

    /// <summary>A stake of the panel's top step does not fit 32 bits, and the mapper reads it whole.</summary>
    [Fact]
    public void TheLargestStakeIsReadWhole() =>
        Assert.Equal(5_242_880_000, Json.Read<RootObject>("""{"table":{"room_fee":5242880000}}""").table.room_fee);
}
