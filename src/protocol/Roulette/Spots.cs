namespace Roulette.Utility;

/// <summary>The codes in which numbers travel. Those after <see cref="ThirtySix"/> are unused: an area travels as its numbers.</summary>
public enum Spots
{
    DoubleZero, Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine, Ten, Eleven, Twelve,
    Thirteen, Fourteen, Fifteen, Sixteen, Seventeen, Eighteen, Nineteen, Twenty, TwentyOne, TwentyTwo, TwentyThree, TwentyFour,
    TwentyFive, TwentySix, TwentySeven, TwentyEight, TwentyNine, Thirty, ThirtyOne, ThirtyTwo, ThirtyThree, ThirtyFour,
    ThirtyFive, ThirtySix,
    FirstRow, SecondRow, ThirdRow, FirstDozen, SecondDozen, ThirdDozen, Small, Big, Even, Odd, Red, Black,
}
