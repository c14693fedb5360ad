/*
 * Copies a history message from the server into the controls built by Layout. Timer asks for that
 * history at each timer start.
 */
namespace Dragon.UI;

/// <summary>The records view: how often each spot has won of late, the results in order, and their runs.</summary>
public sealed partial class DragonRealTimeRecord : View
{
    public static DragonRealTimeRecord Instance => Live<DragonRealTimeRecord>()!;

    public void ShowAndHide(bool visible) => HistoryPanel.Visible = visible;

    public void ShowHistoryGame(HistoryRoot history)
    {
        var status = history.gameStatus;
        TotalMatch.Text = status.total.ToString();
        DragonWins.Show(status.spotZero, status.spotZeroWinPercent);
        TieWins.Show(status.spotOne, status.spotOneWinPercent);
        TigerWins.Show(status.spotTwo, status.spotTwoWinPercent);

        // Zip stops at the shorter list, and a number without a mark leaves its cell as it was.
        foreach (var (cell, spot) in MiddleBG.Zip(history.matrixRecord))
            cell.Sprite = ResultMarks.Imgs.ElementAtOrDefault(spot) ?? cell.Sprite;

        foreach (var (holder, run) in PlayerHolder.Zip(history.trendings))
        {
            // Runs vary in length, so the column is emptied and rebuilt. Any text but "0", "1" or
            // "2" becomes a blank cell.
            holder.Clear();
            holder.Add(run.Select(spot => Cell(spot is "0" or "1" or "2" ? ResultMarks.Rings[int.Parse(spot)] : ResultMarks.Blank)));
        }
    }
}
