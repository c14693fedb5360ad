/*
 * Builds the node tree of one seat and holds the parts that the seat's logic switches on and off.
 * The constructor makes what depends on the place and the seat number; Layout then arranges the
 * free faces, the win picture and the bubble round the portrait. Stakes, the base layout and the
 * status medallion hang under Filled, so one visibility flag shows or hides them together.
 */
namespace AndarBahar;

public partial class AndarBaharPlayer
{
    private readonly SeatPlace place;
    private readonly Node Filled = new Node().Hidden(), flights = new();
    private readonly Button Empty, Invite;
    private readonly BetTag[] tags;
    private readonly Picture WinImage = new Picture(AndarBaharBooks.Win[0]).Named("WinImage").Hidden();
    private readonly SpeechBubble MessageObject;
    private readonly Row BetStatus = new Row().Named("BetStatus").Hidden();
    private readonly Label BetStatusText = new Label(TextStyle.Small).Fit(160);

    public AndarBaharPlayer(SeatPlace place, int seat) : base(place.Portrait)
    {
        (this.place, Seat, Currency) = (place, seat, "₹");
        (Empty, Invite) = (FreeFace("Sit", Icon.SeatOutline, SelectSeat), FreeFace("Invite", Icon.AccountPlus, InviteFriends).Hidden());
        // The order must match the numeric values of Spots, because a tag is found by casting its
        // side to an index.
        tags = [new(Spots.Andar, flights), new(Spots.Bahar, flights)];
        // Layout mirrors the bubble by the same test: its offset is +46 when X is above 0 and
        // otherwise -46, so a seat at X = 0 is treated like those on the left.
        MessageObject = new SpeechBubble(place.Portrait.X > 0 ? Anchor.BottomRight : Anchor.BottomLeft).Named("Bubble");
        PortraitHolder.Add(Timer);
    }

    public TurnRing Timer { get; } = new();

    protected override Node Layout() => new Node($"Place{Seat}")
    {
        Empty.At(place.Portrait),
        Invite.At(place.Portrait),
        WinImage.At(place.Portrait),
        Filled.With(
            tags[0].At(place.AndarTag),
            tags[1].At(place.BaharTag),
            base.Layout(),
            BetStatus.Padded(16, 4).On(Faces.Medallion).With(BetStatusText).At(place.Portrait + new Vector2(0, 62))),
        flights,
        MessageObject.At(place.Portrait + new Vector2(place.Portrait.X > 0 ? 46 : -46, 76)),
    }.Stretched();

    private static Button FreeFace(string caption, Icon icon, Action clicked) =>
        new Button(Faces.Medallion, clicked) { Name = caption, IsRound = true }.Sized(124).With(
            new Picture(icon).Sized(52).Tinted(Palette.Icon).At(0, 17),
            new Label(TextStyle.Small, caption).At(0, -27));
}
