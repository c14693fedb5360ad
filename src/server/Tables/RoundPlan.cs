namespace Velmora.Server;

/// <summary>The shape of a fixed round. Moments are in seconds from "OnTimerStart".</summary>
public sealed record RoundPlan
{
    /// <summary>"OnTimeUp".</summary>
    public required double TimeUp { get; init; }

    /// <summary>"OnWinNo".</summary>
    public required double Result { get; init; }

    /// <summary>"OnPlayerWin".</summary>
    public required double OwnResult { get; init; }

    /// <summary>"OnWait", by when the result has been shown.</summary>
    public required double Wait { get; init; }

    public required double Length { get; init; }

    public required int Seats { get; init; }

    /// <summary>Otherwise the seats show computer players only.</summary>
    public bool PeopleTakeSeats { get; init; } = true;

    /// <summary>Computer players use no smaller chip than people are offered.</summary>
    public double SmallestChip { get; init; }

    /// <summary>How many results are remembered.</summary>
    public required int History { get; init; }
}
