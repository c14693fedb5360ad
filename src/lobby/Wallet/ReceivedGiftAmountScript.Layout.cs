/*
 * Lays out the popup that offers a received gift, showing the balance before and after it. The
 * labels start empty and are filled by Show in the class's other half, which also makes the panel
 * visible. The button leads to OnContinue, which locks it while the claim is under way.
 */
namespace Velmora.Lobby;

public sealed partial class ReceivedGiftAmountScript
{
    /// <summary>
    /// The player can't dismiss it: it goes away once a claim is answered with no further gift to
    /// show, or when the session ends.
    /// </summary>
    private readonly Popup Panel = new("A Gift for You", width: 900) { CanClose = false };
    private readonly Label TitleText = new Label(TextStyle.Heading.Sized(38)).Wrap(780, maxLines: 2).Named("TitleText");
    private readonly Label OldAmountText = new Label(TextStyle.Heading.Sized(44)).Fit(270).Named("OldAmount");
    private readonly Label NewAmountText = new Label(TextStyle.Title).Fit(270).Named("NewAmount");
    private readonly Button accept = Buttons.Primary("Continue").Sized(380, 84);
    private readonly ChipShower shower = new();

    protected override Node Layout() => Panel.With(
        PrizeParts.Showcase(OpenGift()),
        TitleText,
        new Row(gap: 24)
        {
            Plate("Your chips", OldAmountText, Faces.Well),
            new Picture(Icon.ArrowRightBold).Sized(56).Tinted(Palette.Win),
            Plate("With the gift", NewAmountText, Faces.ChosenRow),
        },
        accept.Set(button => button.Clicked = OnContinue));

    private static Node OpenGift()
    {
        var lid = new Picture("lobby/wallet/gift#lid").At(-4, 62).Rotated(7);
        // The lid drifts from (-4, 62) to (-10, 78) and back, so its start in At and its end here
        // must be changed together.
        lid.MoveTo(new Vector2(-10, 78), 0.9).Eased(Ease.InOutSine).Looped(thereAndBack: true);
        return new Node
        {
            new Picture("lobby/rewards/heap#mound").Sized(390, 195).At(0, 34),
            new Picture("lobby/wallet/gift#box"),
            lid,
        }.At(0, -8);
    }

    private static Column Plate(string caption, Label amount, Sprite face) =>
        new Column { new Label(TextStyle.Hint, caption), amount }.Padded(20, 12).AtLeast(310, 116).On(face);
}
