/*
 * Carries chat lines, gifts and skipped turns at a table as plain records with public fields. A
 * chat line goes out in one of two send records, by room or by addressee, and both kinds come back
 * in one received record, where only the presence of message_send_to tells private from public.
 */
namespace Models;

public sealed class SendPublicMessage
{
    public string playerId = "";
    public string roomId = "";

    /// <summary>The text itself.</summary>
    public string message_index = "";

    /// <summary>
    /// Needed beside the other constructor, which would otherwise suppress the implicit empty one
    /// that initializers and deserializers use.
    /// </summary>
    public SendPublicMessage() { }

    /// <summary>
    /// The text is the second argument and the room the last; all are strings, so a swapped pair
    /// still compiles.
    /// </summary>
    public SendPublicMessage(string playerId, string text, string roomId) =>
        (this.playerId, message_index, this.roomId) = (playerId, text, roomId);
}

public sealed class SendPrivateMessage
{
    public string playerId = "";
    public string message_send_to = "";
    public string message_index = "";

    public SendPrivateMessage() { }

    public SendPrivateMessage(string playerId, string receiverId, string text) =>
        (this.playerId, message_send_to, message_index) = (playerId, receiverId, text);
}

public sealed class OnMessageReceived
{
    public string message_send_from = "";

    /// <summary>Absent for a public message. Even an empty one makes the message private.</summary>
    public string? message_send_to;

    public string message_index = "";
    public int avatar;
    public string profilepic = "";
    public string nickname = "";
    public string message_time = "";
}

public sealed class OnReceiveGift
{
    public double amount;
    public string send_from = "";
    public string send_to = "";
    public int gift_index;
}

public sealed class SkipTurn
{
    public string playerId = "";
    public string roomId = "";
    public string nickname = "";
}
