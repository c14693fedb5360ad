namespace AndarBahar.Utility;

/// <summary>How long the client takes over what it shows, which the server must wait for. In seconds.</summary>
public static class AndarBaharPace
{
    /// <summary>One unit of the betting ring.</summary>
    public const double RingUnit = 0.8;

    /// <summary>A card's way from the dealer to its side.</summary>
    public const double CardFlight = 0.36;

    /// <summary>From one card to the next, at the most.</summary>
    public const double Card = 0.4;

    /// <summary>From the last card until the last lost stake has been taken in.</summary>
    public const double Payout = 3;
}
