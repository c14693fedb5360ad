namespace Dragon.Shared;

/// <summary>How much the table has room to show: the server sends no more than this.</summary>
public static class DragonTigerLayout
{
    public const int Seats = 6;

    /// <summary>The prepared landing points of a seat; a seat's chip names one of them by its index.</summary>
    public const int LandingPoints = 12;

    /// <summary>The cells of the strip of previous results.</summary>
    public const int StripCells = 10;

    /// <summary>The cells of the records grid, which are also the rounds that its figures count.</summary>
    public const int GridCells = 60;

    /// <summary>The runs of equal results in the trends, and the rings of one run; a longer run goes on in the next.</summary>
    public const int Trends = 20, TrendLength = 6;
}
