namespace Ludo.Model;

/// <summary>The online game's variants, as the wire numbers them.</summary>
public enum LudoMode { Classic = 0, Arrow = 1, Quick = 2 }

/// <summary>Whom a move takes that ends on a cell where opponents stand alone.</summary>
public enum CaptureRule
{
    /// <summary>The lone token of the only other seat there; two opponents on one cell protect each other.</summary>
    LoneOnly,

    /// <summary>The lone token of the highest seat that stands there alone.</summary>
    HighestSeat,

    /// <summary>Every token that stands there alone.</summary>
    EveryLone,
}

/// <summary>
/// What differs between the ways of playing. One set of rules reads these, so that pass-and-play, the game against the
/// computer and the server's online table play by the same code.
/// </summary>
public sealed record LudoRules
{
    /// <summary>2 (seats 0 and 2), 3 (seats 0 to 2) or 4.</summary>
    public int Players { get; init; } = 2;

    /// <summary>Seats 0 and 2 against seats 1 and 3: partners are never taken, and a seat that is home moves for its partner.</summary>
    public bool TeamUp { get; init; }

    public LudoMode Mode { get; init; }

    public CaptureRule Capture { get; init; }

    /// <summary>The roll of a chain of sixes whose six is void and passes the turn.</summary>
    public int VoidSix { get; init; } = 3;

    /// <summary>Computer seats play every six they roll, however many in a row.</summary>
    public bool ComputersPlayEverySix { get; init; }

    public int Lives { get; init; } = 3;

    /// <summary>Whether the strike that takes the last life puts a seat out; otherwise the strike after it does.</summary>
    public bool OutWithLastLife { get; init; }

    /// <summary>Whether the first seat to drop out ends the match, however many play on; otherwise it ends with one seat left.</summary>
    public bool EndsAtFirstDropOut { get; init; }

    /// <summary>Whether a seat's proposed roll becomes a six after five rolls without one.</summary>
    public bool ForcedSix { get; init; }

    /// <summary>The first to move; the turn then goes round in seat order.</summary>
    public int FirstSeat { get; init; }

    public IReadOnlyList<int> SeatsInPlay => Players switch
    {
        4 => [0, 1, 2, 3],
        3 => [0, 1, 2],
        _ => [0, 2],
    };

    public static int PartnerOf(int seat) => (seat + 2) % LudoBoard.Seats;

    /// <summary>On one device, for two to four people; team-up is always four.</summary>
    public static LudoRules PassAndPlay(int players, bool teamUp) => new()
    {
        Players = teamUp ? 4 : players is 3 or 4 ? players : 2,
        TeamUp = teamUp,
    };

    /// <summary>One person at seat 0 against the computer in the other seats; the first seat out ends the match.</summary>
    public static LudoRules AgainstComputer(int players) => new()
    {
        Players = players is 3 or 4 ? players : 2,
        Capture = CaptureRule.HighestSeat,
        ComputersPlayEverySix = true,
        EndsAtFirstDropOut = true,
    };

    /// <summary>The server's table: two or four seats, three time-outs and out.</summary>
    public static LudoRules Online(int players, LudoMode mode) => new()
    {
        Players = players == 4 ? 4 : 2,
        Mode = mode,
        Capture = CaptureRule.EveryLone,
        OutWithLastLife = true,
        ForcedSix = true,
    };
}
