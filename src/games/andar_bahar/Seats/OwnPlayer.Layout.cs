/*
 * Adds to the common seat what belongs to the user's own place, by extending the tree that the
 * base Layout returns. The rows and the stand-up button start hidden, and the seat's logic shows
 * them. The footer and the bet panel lie almost on the same spot, at -480 and -478, so the two
 * should not be visible together.
 */
namespace AndarBahar;

public sealed partial class OwnPlayer
{
    private readonly Row BalanceObj = new Row(gap: 14).Named("BalanceBlock").Hidden();
    private readonly Label UserName = new Label(TextStyle.Small, CurrentUser.Nickname).Named("Nickname").Fit(210, Align.Start);
    private readonly Label balanceTxt = new Label(TextStyle.Amount.Sized(36)).Named("Balance").Fit(210, Align.Start);
    private readonly Row FooterEmpty = new Row().Named("Footer").Hidden();
    private readonly Label footerText = new(TextStyle.Heading);
    private readonly Row XpContainer = new Row().Named("Xp").Hidden();
    private readonly Label xpText = new(TextStyle.Button);
    /// <summary>
    /// The user asks to leave here, so emit is true; the handler of the server's LeaveSeat event
    /// passes false.
    /// </summary>
    private readonly Button standUp = Buttons.Secondary("Stand Up", () => uiHandler.StandUp(emit: true)).Sized(170, 56).Hidden();

    public BetPanel BetPanel { get; } = new();

    protected override Node Layout() => base.Layout().With(
        BalanceObj.Padded(22, 0).AtLeast(0, 92).On(Faces.Medallion).At(Anchor.BottomLeft, 24, 14).With(
            new Picture(Badge).Sized(58),
            new Column { UserName, balanceTxt }),
        standUp.At(200, -372),
        XpContainer.Padded(22, 6).On(Faces.GreenBar).With(xpText).At(-168, -300),
        FooterEmpty.Padded(48, 0).AtLeast(0, 76).On(Faces.Medallion).With(footerText).At(0, -480),
        BetPanel.At(0, -478));

    private static string Badge => CurrentUser.Vip switch
    {
        Models.VIP.King => "lobby/king",
        Models.VIP.Queen => "lobby/queen",
        _ => "lobby/chips",
    };
}
