/*
 * Builds the rules popup and turns a HowToPlay into the nodes of its page. SetVisible clears the
 * scroll view and adds a new Page on each opening, so the rules follow the running table.
 */
namespace Velmora.Lobby;

public sealed partial class GameRulesScript
{
    private const float PageWidth = 880, RoomAroundPage = 230, BarRoom = 40;

    private readonly Popup Panel = new("How to Play");
    /// <summary>
    /// The extra 40 leaves 20 on either side of the 880 wide page. The height stays 0 until
    /// SetVisible has measured the content.
    /// </summary>
    private readonly ScrollView page = Controls.Scroll(new Column(gap: 14).Padded(BarRoom / 2, 0), PageWidth + BarRoom, height: 0);

    protected override Node Layout() => Panel.With(page);

    /// <summary>
    /// A step's text wraps at 880 - 70 = 810, since the disc takes 48 and the gap 22.
    /// </summary>
    private static IEnumerable<Node> Page(HowToPlay rules) =>
    [
        Heading(rules.Game),
        .. rules.Steps.Select((step, index) => new Row(gap: 22)
        {
            new Picture(Faces.GoldDisc).Sized(48).With(new Label(TextStyle.OnGold.Sized(26), $"{index + 1}")),
            new Label(TextStyle.Body.Sized(28), step).Wrap(PageWidth - 70, Align.Start),
        }.Padded(0, 4)),
        Heading("Payouts"),
        .. rules.Payouts.Select(payout => new Row
        {
            new Label(TextStyle.Body, payout.Outcome).Wrap(PageWidth * 0.58f, Align.Start),
            new Spacer(),
            new Label(TextStyle.Amount, payout.Pays).Fit(PageWidth * 0.34f),
        }.Padded(28, 14).AtLeast(PageWidth).On(Faces.Row)),
        new Label(TextStyle.Hint, rules.Note).Wrap(PageWidth),
    ];

    private static Row Heading(string text) => new Row(gap: 20)
    {
        new Picture(Faces.Rule).Sized(200, 2),
        new Label(TextStyle.Amount.Sized(34), text),
        new Picture(Faces.Rule).Sized(200, 2),
    }.Padded(0, 6);
}
