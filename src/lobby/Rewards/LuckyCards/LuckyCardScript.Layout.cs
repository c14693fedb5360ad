/*
 * Builds the lucky card table with its three slots, card count and buttons. The prize list and the
 * winning banner are created here but not placed by Layout; Awake adds them to the node.
 * OnGotCardsData in the other half of the class fills the texts and decides which hidden parts
 * appear.
 */
namespace Velmora.Lobby;

public sealed partial class LuckyCardScript
{
    /// <summary>
    /// One list of faces for each suit, in ascending order of the enum values. FaceOf uses a card's
    /// cardtype as the index here, so changing the Suit values changes which face is drawn.
    /// </summary>
    private static readonly CardList[] Cards = [.. Enum.GetValues<Suit>().Select(CardList.Of)];

    private readonly Popup Panel = new("Lucky Cards");
    private readonly LuckyPrizeList PrizePanel = new();
    private readonly PrizeBanner WinningPanel = new();
    /// <summary>
    /// The number of slots also limits how many cards OnGotCardsData takes from a reply.
    /// </summary>
    private readonly LuckyCard[] LuckyCards = [new(), new(), new()];
    private readonly Row MoreCardObj = new Row(gap: 6).Named("MoreCards").Hidden();
    private readonly Label MoreCardValue = new Label(TextStyle.Amount).Fit(90);
    private readonly Label CountText = new Label(TextStyle.Amount, "0").Named("CountText");
    /// <summary>
    /// Shares its place with shortOfCards. Both start hidden, and a good reply shows one of the
    /// two.
    /// </summary>
    private readonly Button SeeButton = Buttons.Primary("See Cards", icon: Icon.Eye).Sized(420, 92).Hidden();
    private readonly Label shortOfCards =
        new Label(TextStyle.Hint, "A hand takes three cards. New ones are dealt every day, and friends can send you more.")
            .Wrap(560).Hidden();

    private Label WinningAmount => WinningPanel.Amount;

    protected override Node Layout() => Panel.With(
        new Picture("lobby/rewards/cloth")
        {
            new Row(gap: 36).With(LuckyCards.AsEnumerable()).At(0, 4),
            new Spotlight(340) { new Picture("lobby/rewards/horseshoe").Sized(220).Rotated(16).Breathing() }.At(-530, 200),
            new Picture("lobby/rewards/heap#right").At(350, -170),
            new Row(gap: 8) { CountText, new Label(TextStyle.Body, $"of {LuckyHands.Size} cards") }
                .Padded(32, 10).On(Faces.Medallion).At(0, -252),
            MoreCardObj.With(
                new Picture(CardArt.Back)
                    .Sized(52, 72), new Label(TextStyle.Amount, " +"), MoreCardValue, new Label(TextStyle.Body, "more"))
                .Padded(20, 12).On(Faces.Plate).At(510, 236),
        },
        new Row
        {
            Buttons.Secondary("Prizes", () => PrizeShowAndHideBtn(true), Icon.Trophy).Sized(290, 76),
            new Node { SeeButton, shortOfCards }.Sized(660, 96),
            Buttons.Positive("Send Cards", SendCardBtn, Icon.Send).Sized(290, 76),
        });
}
