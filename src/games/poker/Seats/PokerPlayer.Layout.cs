/*
 * Builds the parts of one seat and arranges them around its portrait. The constructor creates what
 * differs between the user's own seat and the others, such as sizes, arrows and a second balance
 * label, and Layout then joins these with the remaining parts into one tree. Both depend on
 * IsCurrentUser, which is why the constructor sets it first. Positions inside the tree are
 * relative to the portrait, where the whole seat is placed.
 */
namespace Poker;

public sealed partial class PokerPlayer
{
    private const float PortraitSize = 112, OwnPortraitSize = 128, PlateWidth = 176;
    /// <summary>
    /// Scales of CardArt.Size, and the tilt in degrees: the left card of a pair turns by 9 and the
    /// right by -9.
    /// </summary>
    private const float SmallCard = 0.46f, OwnCard = 0.82f, CardTilt = 9;

    private static readonly BoxSprite Ring = new() { Radius = BoxSprite.Pill, Edge = Palette.Win, EdgeWidth = 10 };
    private static readonly BoxSprite Track = new() { Radius = BoxSprite.Pill, Edge = Palette.Night.Alpha(0.8f), EdgeWidth = 14 };
    private static readonly BoxSprite FoldFace = new() { Radius = BoxSprite.Pill, Fill = Palette.Night.Alpha(0.72f) };
    private static readonly BoxSprite BetFace =
        new() { Radius = BoxSprite.Pill, Fill = Palette.Night.Alpha(0.78f), Edge = Palette.Gold.Alpha(0.5f) };

    private readonly Portrait portrait;
    private readonly Node avatarBlock = new("AvatarBlock");
    /// <summary>
    /// Holds the row with the user's stack and starts hidden; at the other seats it stays empty.
    /// compactBalance is the plate under the portrait, which all seats fill.
    /// </summary>
    private readonly Node ownBalanceBlock = new Node("OwnBalance").Hidden();
    private readonly Node compactBalance = new("Plate");
    private readonly Label WinHandText = new(TextStyle.Banner.Sized(34));
    private readonly Label LossHandText = new Label(TextStyle.Small.In(Palette.Muted)).Fit(200);
    private readonly Label XpText = new(TextStyle.Button.Sized(28).In(Palette.Win));

    public PokerPlayer(SeatPlace place, bool isCurrentUser)
    {
        (this.place, IsCurrentUser) = (place, isCurrentUser);
        // Only the own seat gets these two. Elsewhere they stay null, and Layout tests for that to
        // decide where Balance goes.
        if (isCurrentUser)
            (OtherBalance, XpContainer) = (new Label(TextStyle.Amount.Sized(26)).Named("OtherBalance"), new Node("Xp").Hidden());
        portrait = new Portrait(isCurrentUser ? OwnPortraitSize : PortraitSize);
        // Left and right in this order, since Layout places them by index.
        if (isCurrentUser)
            ArrowImages = [new Picture().Named("ArrowLeft").Sized(60), new Picture().Named("ArrowRight").Sized(60)];
        // The own banner lies between the status line and the own cards, where a narrower one fits.
        WinHandText.Fit(isCurrentUser ? 200 : 300);
        // The two faces of a free seat, for sitting down and for inviting. Invite starts hidden,
        // so a new seat offers Sit.
        Empty = FreeFace("Sit", Icon.SeatOutline, SelectSeat);
        Invite = FreeFace("Invite", Icon.AccountPlus, InviteFriends).Hidden();
        MessageObject = new SpeechBubble(place.FacesLeft ? Anchor.BottomRight : Anchor.BottomLeft).Named("Bubble");
        (Card1, Card2) = (HoleCard("Card1", isCurrentUser ? OwnCard : SmallCard), HoleCard("Card2", isCurrentUser ? OwnCard : SmallCard));
        (DisplayCard1, DisplayCard2) = (ShownCard("DisplayCard1", isCurrentUser ? OwnCard : SmallCard + 0.1f),
            ShownCard("DisplayCard2", isCurrentUser ? OwnCard : SmallCard + 0.1f));
        (OtherCard1, OtherCard2) = (HoleCard("OtherCard1", SmallCard), HoleCard("OtherCard2", SmallCard));
        (OtherDisplayCard1, OtherDisplayCard2) =
            (ShownCard("OtherDisplayCard1", SmallCard + 0.1f), ShownCard("OtherDisplayCard2", SmallCard + 0.1f));
    }

    /// <summary>The free seat's face, or the player's picture, name and stack, with their cards, bet and signs around it.</summary>
    protected override Node Layout()
    {
        var size = portrait.Size.X;
        // The seat's places are given on the table, but children are placed from the portrait, so
        // its position is taken off: cards at (300, 100) with a portrait at (250, 40) come to (50,
        // 60).
        var cards = IsCurrentUser
            ? new Vector2(place.Cards.X - place.Portrait.X, place.Cards.Y - place.Portrait.Y)
            : place.Cards - place.Portrait;
        var gap = IsCurrentUser ? 62 : 38;
        // For a portrait of 112 this is (56 + 96, 20) = (152, 20). A seat that faces left negates
        // both parts and gets (-152, -20).
        var compactCards = new Vector2(size / 2 + 96, 20);
        return new Node($"Seat{Slot}")
        {
            Empty,
            SitArrows.With(
                ArrowImages.Count == 0 ? new Node() : ArrowImages[0].At(-size / 2 - 40, 0),
                ArrowImages.Count == 0 ? new Node() : ArrowImages[1].At(size / 2 + 40, 0).Set(arrow => arrow.Scale = new Vector2(-1, 1))),
            Invite,
            WinImage.Sized(size * 2.6f),
            Filled.With(
                Pair(cards, gap, Card1, Card2),
                Pair(cards + new Vector2(0, 6), gap + 8, DisplayCard1, DisplayCard2),
                Pair(place.FacesLeft ? -compactCards : compactCards, 38, OtherCard1, OtherCard2),
                Pair(place.FacesLeft ? -compactCards : compactCards, 46, OtherDisplayCard1, OtherDisplayCard2),
                avatarBlock.With(
                    Buttons.Around("Profile", portrait.With(new Picture(Track).Stretched(-12), Timer.Stretched(-12)), ShowProfile),
                    Fold.With(new Label(TextStyle.Heading.Sized(30).In(Palette.Text), "Fold")).Sized(size),
                    Dealer.At(size / 2 - 6, size / 2 - 6)),
                compactBalance.With(
                    new Picture(Faces.Plate).Sized(PlateWidth, 66).With(
                        Name.Named("Name").Fit(PlateWidth - 16).At(0, 15),
                        (OtherBalance ?? Balance).Fit(PlateWidth - 16).At(0, -15))).At(0, -size / 2 - 22),
                ownBalanceBlock.With(OwnBalanceRow()).At(-size / 2 - 150, -8),
                gift.At(place.FacesLeft ? -size / 2 - 20 : size / 2 + 20, size / 2 - 14),
                BetStatus.Padded(18, 4).AtLeast(120, 44).On(Faces.Medallion).With(BetStatusText).At(0, size / 2 + 30),
                new Row(gap: 6) { BetLogo.Sized(40), Bet.Named("Bet") }.Padded(8, 4).AtLeast(110, 48).With(BetBg.Stretched().Ordered(-1))
                    .Named("BetTag").At(place.Bet - place.Portrait),
                LossHand.Padded(16, 4).AtLeast(140, 42).On(Faces.Plate).With(LossHandText).At(0, size / 2 + 30),
                WinHand.Padded(30, 8).AtLeast(260, 60).On(Faces.GoldKey).With(WinHandText).At(place.Banner - place.Portrait),
                (XpContainer ?? new Node()).With(XpText).At(200, size / 2 + 72),
                GiftHolder),
            BetAnimPosition,
            MessageObject.At(place.FacesLeft ? -40 : 40, size / 2 + 10),
        }.At(place.Portrait);
    }

    /// <summary>
    /// The own seat shows OtherBalance on the plate and Balance here, while the others have Balance
    /// on the plate and an empty node here. Balance is thus placed once in either case.
    /// </summary>
    private Node OwnBalanceRow() => OtherBalance == null ? new Node() : new Row(gap: 8)
    {
        new Label(TextStyle.Small.In(Palette.Muted), "Stack"),
        Balance.Fit(200),
    }.Padded(18, 6).AtLeast(230, 56).On(Faces.Pill);

    /// <summary>
    /// Gap is the distance between the two centres: 38 puts the cards at -19 and 19, tilted away
    /// from each other.
    /// </summary>
    private static Node Pair(Vector2 at, float gap, Picture first, Picture second) =>
        new Node { first.At(-gap / 2, 0).Rotated(CardTilt), second.At(gap / 2, 0).Rotated(-CardTilt) }.At(at);

    /// <summary>A card, with the ring that lights it when it plays in a winning hand.</summary>
    private static Picture HoleCard(string name, float scale) =>
        new Picture(CardFaces.frontCardSprite).Named(name).Sized(CardArt.Size.X * scale, CardArt.Size.Y * scale).Hidden()
            .With(new Picture("poker/lit").Stretched(-6).Hidden());

    /// <summary>
    /// Built just like a hole card, ring included, so PokerManager.Mark can light either kind.
    /// Callers set the difference through the scale: 0.56 against 0.46 at the other seats, and 0.82
    /// for both at the own.
    /// </summary>
    private static Picture ShownCard(string name, float scale) => HoleCard(name, scale);

    private static Button FreeFace(string caption, Icon icon, Action clicked) =>
        new Button(Faces.Medallion, clicked) { Name = caption, IsRound = true }.Sized(124).With(
            new Picture(icon).Sized(52).Tinted(Palette.Icon).At(0, 17),
            new Label(TextStyle.Small, caption).At(0, -27));
}
