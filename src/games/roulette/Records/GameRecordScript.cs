/*
 * Opens and closes the records panel and fills it from a server response. ShowAndHide sends the
 * request, and until ShowRealTimeRecords gets data the panel keeps its previous contents.
 */
namespace Roulette.UI;

/// <summary>The records panel: the latest results, and how they fall between the even chances.</summary>
public sealed partial class GameRecordScript : View
{
    public static GameRecordScript instance => Live<GameRecordScript>()!;

    public void ShowAndHide(bool visible)
    {
        RealTimeRecordsPanel.Visible = visible;
        ServerRequest.instance.GetRealTimeRecord();
        // Chips must not take clicks while the panel is open.
        ChipController.Instance.SetCollider(!visible);
    }

    public void ShowRealTimeRecords(RealtimeRecordResponse data)
    {
        // Each response replaces the whole list, so old balls go first.
        RecordHolder.Clear();
        RecordHolder.Add(data.matrixRecord.Select(code => new RealTimeRecordsItemScript(code, BallSize)));
        var tally = data.percernt;
        Odd.Text = $"{tally.Odd}({tally.Oddpercent:F2}%)";
        Even.Text = $"{tally.Even}({tally.evenpercent:F2}%)";
        Red.Text = $"{tally.Red}({tally.redpercent:F2}%)";
        Black.Text = $"{tally.Black}({tally.blackpercent:F2}%)";
        Small.Text = $"{tally.Small}({tally.smallpercent:F2}%)";
        Big.Text = $"{tally.Big}({tally.bigpercent:F2}%)";
        Hands.Text = $"{tally.hands}(%)";
    }
}
