namespace Velmora.Core;

/// <summary>What the shared panels need of whichever table runs. One of the table's components implements it.</summary>
public interface IRunningTable
{
    /// <summary>The event on which chat lines go out.</summary>
    string ChatEvent { get; }

    /// <summary>The seats that hold another player.</summary>
    IEnumerable<ITableSeat> Seats { get; }

    /// <summary>The player's own seat or area; none while they only watch.</summary>
    ITableSeat? OwnSeat { get; }

    /// <summary>How long a switch of table waits between the leave request and the reload.</summary>
    double LeaveSeconds => 0;

    /// <summary>Sends the leave request, and loads nothing.</summary>
    void Leave();

    /// <summary>Shows the player's own line as a bubble.</summary>
    void ShowMessage(string text, bool isPrivate);

    void SendGift(string playerId, int giftIndex, double amount);
}

public interface ITableSeat
{
    string PlayerId { get; }

    /// <summary>Where gifts start from and land: a landed gift becomes its child, and takes its size.</summary>
    Node GiftHolder { get; }
}

public static class RunningTable
{
    /// <summary>None in the lobby and in the offline games.</summary>
    public static IRunningTable? Current => Stage.Current.Live<IRunningTable>();
}
