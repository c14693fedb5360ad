namespace Roulette;

/// <summary>The kind of a bet space. It travels by name.</summary>
public enum BetType
{
    Straight,
    Split,
    Street,
    Corner,
    DoubleStreet,
    Basket,
    FiveBet,
    FirstRow,
    SecondRow,
    ThirdRow,
    FirstDozen,
    SecondDozen,
    ThirdDozen,
    Low,
    High,
    Even,
    Odd,
    Red,
    Black,
}
