/*
 * Builds the four popups of the bank and the VIP bank, with the inputs and labels they hold. Field
 * initialisers create the controls, and Layout fills the panels and returns only the chip shower;
 * Awake, in the class's other half, attaches the popups. The buttons call that half directly, and
 * its methods swap panels, rewrite the balance lines and read the inputs. Both banks lead to the
 * same withdraw panel, so the account it draws on comes from the state left by whichever bank was
 * opened last.
 */
namespace Velmora.Lobby;

public sealed partial class BankAndVipScript
{
    private const float FieldWidth = 520;

    private readonly Popup bankPanel = new("Bank", width: 900), vIPPanel = new("VIP Bank", width: 900);
    private readonly Popup withdrawPanel = new("Withdraw Chips"), withdrawGiftPanel = new("Gift Chips");
    private readonly TextInput WithdrawChips = CroreInput(), GiftChips = CroreInput();
    private readonly TextInput ReferID =
        Controls.Input("ReferID", "From your friend's home screen", FieldWidth).Set(input => input.MaxLength = 20);
    private readonly Label BankAmount = BalanceLine("BankAmount"), VipAmountTitle = BalanceLine("VipAmountTitle");
    private readonly Label ExpiryText = new Label(TextStyle.Body).Named("ExpiryText");
    private readonly Label withdrawLimit = LimitLine(), giftLimit = LimitLine();
    private readonly ChipShower shower = new();

    protected override Node Layout()
    {
        bankPanel.With(
            PrizeParts.Showcase(Vault()),
            new Row { BankAmount }.Padded(36, 16).On(Faces.Pill),
            new Row(gap: 32)
            {
                Buttons.Primary("Withdraw", () => WithdrawButton(true), Icon.TrayArrowDown).Sized(320, 80),
                Buttons.Positive("Gift", () => WithdrawGiftButton(true), Icon.Gift).Sized(320, 80),
            });
        // There is no gift button here because the gift path deals with the bank alone: it hides
        // the bank panel, quotes the bank's balance and ignores the chosen account type.
        vIPPanel.With(
            PrizeParts.Showcase(new Picture("lobby/wallet/crown").Breathing()),
            new Row { VipAmountTitle }.Padded(36, 16).On(Faces.Pill),
            new Row(gap: 10) { new Picture(Icon.ClockOutline).Sized(34).Tinted(Palette.Icon), ExpiryText },
            Buttons.Primary("Withdraw", () => WithdrawButton(true), Icon.TrayArrowDown).Sized(320, 80));
        withdrawPanel.With(Form(
            new Picture("lobby/rewards/heap").Sized(440, 220),
            Field("Amount in crores", WithdrawChips),
            withdrawLimit,
            Buttons.Primary("Withdraw", GetWithdrawData).Sized(FieldWidth, 80)));
        withdrawGiftPanel.With(Form(
            new Picture("lobby/wallet/gift").Sized(340).Breathing(),
            Field("Friend's Refer ID", ReferID),
            Field("Amount in crores", GiftChips),
            giftLimit,
            Buttons.Primary("Send Gift", GetGiftData).Sized(FieldWidth, 80)));
        return shower.At(0, -120);
    }

    private static Picture Vault()
    {
        // The handle is a child of the safe, so it keeps its place on the door while it swings to
        // -120 degrees and back without end.
        var handle = new Picture("lobby/wallet/vault#handle");
        handle.RotateTo(-120, 2.4).Eased(Ease.InOutQuint).Looped(thereAndBack: true);
        return new Picture("lobby/wallet/vault#safe") { handle };
    }

    private static Row Form(Node illustration, params Node[] fields) => new(gap: 40)
    {
        new Spotlight(480) { illustration }.Sized(440, 360),
        new Column(gap: 24, Align.Start).With(fields.AsEnumerable()),
    };

    private static Column Field(string caption, TextInput input) => new(gap: 10, Align.Start) { new Label(TextStyle.Body, caption), input };

    /// <summary>
    /// Eleven characters are more than ChipsIn accepts, since it parses an int: 2147483647 passes,
    /// while 2147483648 still fits the box but is answered with the invalid-amount toast.
    /// </summary>
    private static TextInput CroreInput() => Controls.Input("Amount", "A whole number", FieldWidth).Set(input => input.MaxLength = 11)
        .With(new Label(TextStyle.Amount, "Cr").At(Anchor.Right, -24, 0));

    private static Label BalanceLine(string name) => new Label(TextStyle.Heading.Sized(38)).Fit(730).Named(name);

    private static Label LimitLine() => new Label(TextStyle.Hint).Fit(FieldWidth);
}
