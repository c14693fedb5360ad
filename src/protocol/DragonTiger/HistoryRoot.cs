namespace Dragon.Gameplay;

/// <summary>The answer to "OnHistoryRecord". Every list is oldest first.</summary>
public sealed class HistoryRoot
{
    public List<int> matrixRecord = [];
    public List<SlotRecord> slotRecord = [];
    public GameStatus gameStatus = new();

    /// <summary>Runs of equal results, each result as its spot's number in text.</summary>
    public List<List<string>> trendings = [];

    public sealed class GameStatus
    {
        public int total;
        public int spotZero;
        public int spotOne;
        public int spotTwo;
        public double spotZeroWinPercent;
        public double spotOneWinPercent;
        public double spotTwoWinPercent;
    }
}

/// <summary>The ranks that Dragon and Tiger drew in one round.</summary>
public sealed class SlotRecord
{
    public int D;
    public int T;
}
