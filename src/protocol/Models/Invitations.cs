/*
 * Models a table invitation in two shapes: SendInvitation pairs a playerId with a sendToPlayerId,
 * while OnGetInvite has no addressee and adds a name, picture and balance. Both embed the same
 * RoomDetails, so a change to its fields alters both messages.
 */
namespace Models;

public sealed class SendInvitation
{
    public string playerId = "";
    public string sendToPlayerId = "";
    public string gameId = "";
    public string roomId = "";
    public int ludotype;
    public double room_fee;
    public RoomDetails roomDetails = new();
}

public sealed class OnGetInvite
{
    public string message = "";
    public string gameName = "";
    public string gameId = "";
    public string playerId = "";
    public string nick_name = "";
    public string profile_pic = "";
    public string roomId = "";
    public int avatar;
    public int ludotype;
    public double balance;
    public double room_fee;
    public RoomDetails roomDetails = new();
}

/// <summary>A table's stakes. Blinds and buy-ins are Poker's, and 0 elsewhere.</summary>
public sealed class RoomDetails
{
    public double min_blind;
    public double max_blind;
    public double min_buy;
    public double max_buy;
    public double bet;

    /// <summary>
    /// Still needed beside the five-argument constructor, because the new() initialisers above call
    /// it; it leaves the stakes at 0.
    /// </summary>
    public RoomDetails() { }

    /// <summary>
    /// The bet comes first here but last among the fields. With five doubles a swapped pair still
    /// compiles: (10, 1, 2, 40, 200) gives min_blind 1 and max_buy 200.
    /// </summary>
    public RoomDetails(double bet, double min_blind, double max_blind, double min_buy, double max_buy) =>
        (this.bet, this.min_blind, this.max_blind, this.min_buy, this.max_buy) = (bet, min_blind, max_blind, min_buy, max_buy);
}
