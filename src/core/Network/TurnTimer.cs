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
    public double Duration { get; set; } = 60;

    /// <summary>Turns begun in the room, 0 before the first.</summary>
    public int Turn => room.Turn;

    public double RemainingSeconds => Turn == 0 ? 0 : Math.Max(0, Duration - room.TurnElapsed);

    public bool HasRunOut => Turn > 0 && room.TurnElapsed >= Duration;

    public Signal<int> Began { get; } = new();

    /// <summary>The turn's time has run out, with its number.</summary>
    public Signal<int> RanOut { get; } = new();

    /// <summary>Begins the next turn for the whole room.</summary>
    public void BeginTurn() => room.BeginTurn();

    protected override void Awake() => room.TurnBegan.Listen(this, Began.Raise);

    protected override void Update()
    {
        if (HasRunOut && endedTurn != Turn)
        {
            endedTurn = Turn;
            RanOut.Raise(Turn);
        }
    }
}
