namespace Velmora.Core;

/// <summary>What the shared panels need of whichever table runs. One of the table's components implements it.</summary>
public interface IRunningTable
{
    /// <summary>The event on which chat lines go out.</summary>
    string ChatEvent { get; }

    HowToPlay Rules { get; }

    /// <summary>The seats that hold another player.</summary>
    IEnumerable<ITableSeat> Seats { get; }

    /// <summary>Those whom a gift to all goes to.</summary>
    IEnumerable<ITableSeat> GiftedToAll => Seats;

    /// <summary>The player's own seat or area; none while they only watch.</summary>
    ITableSeat? OwnSeat { get; }

    GiftStyle GiftStyle => GiftStyle.OwnArea;

    /// <summary>Whether the menu offers a switch of table.</summary>
    bool CanSwitch => true;

    /// <summary>How long a switch of table waits between the leave request and the reload.</summary>
    double LeaveSeconds => 0;

    /// <summary>Whether a switch from the menu puts up the wait panel, which the new table must take down.</summary>
    bool ShowsSwitchWait => false;

    /// <summary>Sends the leave request, and loads nothing.</summary>
    void Leave();

    /// <summary>Shows the player's own line as a bubble. Called only while there is an <see cref="OwnSeat"/>.</summary>
    void ShowMessage(string text, bool isPrivate);

    /// <summary>For a game that must know the receiver, whose id is empty if the line goes to nobody.</summary>
    void ShowPrivateMessage(string text, string receiverId) => ShowMessage(text, isPrivate: true);

    void SendGift(string playerId, int giftIndex, double amount);
}

public interface ITableSeat
{
    string PlayerId { get; }

    string Nickname { get; }

    /// <summary>Where gifts start from and land, a square of about 150: a landed gift becomes its child, and takes its size.</summary>
    Node GiftHolder { get; }

    /// <summary>Opens the gift panel for the seat's player, if the game allows that now.</summary>
    void GiftButton();
}

public static class RunningTable
{
    /// <summary>None in the lobby and in the offline games.</summary>
    public static IRunningTable? Current => Stage.Current.Live<IRunningTable>();

    /// <summary>The seat of that player, the user's own included.</summary>
    public static ITableSeat? SeatOf(this IRunningTable table, string playerId) =>
        playerId == CurrentUser.PlayerId ? table.OwnSeat : table.Seats.FirstOrDefault(seat => seat.PlayerId == playerId);
}
