/*
 * Picks ball, text and text colour from a result code.
 */
namespace Roulette.UI;

/// <summary>One result, on a ball of its colour.</summary>
public sealed class RealTimeRecordsItemScript : Picture
{
    private readonly Label RecordValue = new(TextStyle.Button);

    /// <summary>
    /// The size must be set before Show, which scales the text by it: 58 gives about 30.
    /// </summary>
    public RealTimeRecordsItemScript(int code, float size) => this.Sized(size).With(RecordValue).Show(code);

    public void Show(int code)
    {
        Sprite = NumberBall.GetBallSprite(GetSpotNumber(code));
        RecordValue.Text = SpotText(code);
        RecordValue.Style = TextStyle.Button.Sized(Size.X * 0.52f).In(Sprite == NumberBall.GreenBall ? Color.Black : Color.White);
    }
}
