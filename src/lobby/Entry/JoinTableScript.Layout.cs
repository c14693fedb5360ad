/*
 * Builds the invitation card: who invites, the game and its stakes, the time left and two buttons.
 * The parts are made once, and Show refills them for each invitation. Decline is wired here for
 * good, while Join gets its handler from Show, bound to the invitation on screen.
 */
namespace Velmora.Lobby;

public sealed partial class JoinTableScript
{
    private const float InnerWidth = 492;

    private static readonly Vector2 LandscapePlace = new(-658, 0);

    private readonly Node Panel = new("Invitation");
    private readonly Column Bg = new(gap: 18);
    private readonly Portrait portrait = new(104);
    private readonly Picture emblem = new();
    private readonly Label Name = new(TextStyle.Heading), Balance = new(TextStyle.Amount.Sized(28));
    private readonly Label Mode = new(TextStyle.Title.Sized(38)), BetText = new(TextStyle.Body.Sized(26));
    /// <summary>
    /// Show drains it as 1 - gone: with a quarter of the time used, the bar stands at 0.75.
    /// </summary>
    private readonly ProgressBar timeLeft = new(InnerWidth, 18);
    private readonly Button JoinButton = Buttons.Primary("Join");

    // No scrim: the game behind goes on, and can be played while the invitation waits.
    protected override Node Layout() => Panel.Stretched().Ordered(1).Hidden().With(Card());

    /// <summary>
    /// Rows are sized to InnerWidth: the buttons and their gap make 236 + 20 + 236 = 492, and the
    /// name gets the 366 that the portrait (104) and its gap (22) leave.
    /// </summary>
    private Column Card() => Bg.Named("Bg").Padded(34, 34).On(Faces.Panel).Solid().With(
        new Row(gap: 22)
        {
            portrait,
            new Column(gap: 4, Align.Start)
            {
                Name.Named("Name").Fit(InnerWidth - 126, Align.Start),
                new Row(gap: 8) { new Picture("lobby/chips").Sized(34), Balance.Named("Balance").Fit(300) },
            },
        },
        new Row(gap: 16)
        {
            emblem.Sized(132),
            new Column(gap: 2, Align.Start)
            {
                new Label(TextStyle.Hint, "invites you to play"),
                Mode.Named("Game").Fit(312, Align.Start),
                BetText.Named("Bet").Fit(312),
            },
        }.AtLeast(InnerWidth, 156).On(Faces.Well),
        timeLeft,
        new Row(gap: 20) { Buttons.Secondary("Decline", Decline).Sized(236, 72), JoinButton.Sized(236, 72) });
}
