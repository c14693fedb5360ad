namespace Velmora.Core;

/// <summary>
/// The room's turn timer, as a match uses it: a component on the match's node, which stops with it. A turn begins for everyone
/// on the server's word; its time ends on each client by its own clock, once per turn.
/// </summary>
public sealed class TurnTimer : Component
{
    private readonly RoomClient room = RoomClient.instance!;
    private int endedTurn;

    /// <summary>Seconds that a turn lasts.</summary>
    public double TurnDuration { get; set; } = 60;

    /// <summary>Turns begun in the room, 0 before the first.</summary>
    public int Turn => room.Turn;

    public double RemainingSecondsInTurn => Turn == 0 ? 0 : Math.Max(0, TurnDuration - room.TurnElapsed);

    public bool IsOver => Turn > 0 && room.TurnElapsed >= TurnDuration;

    public Signal<int> TurnBegins { get; } = new();

    /// <summary>The turn's time has run out, with its number.</summary>
    public Signal<int> TurnTimeEnds { get; } = new();

    /// <summary>Begins the next turn for the whole room.</summary>
    public void BeginTurn() => room.BeginTurn();

    protected override void Awake() => room.TurnBegan.Listen(this, TurnBegins.Raise);

    protected override void Update()
    {
        if (IsOver && endedTurn != Turn)
        {
            endedTurn = Turn;
            TurnTimeEnds.Raise(Turn);
        }
    }
}
