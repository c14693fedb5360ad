namespace Velmora.TableKit;

public abstract partial class Seat
{
    private const float PortraitSize = 112, PlateWidth = 172;

    private readonly Portrait portrait = new(PortraitSize);
    private readonly Label id = new Label(TextStyle.Small).Named("Name").Fit(PlateWidth - 16);
    private readonly Label balance = new Label(TextStyle.Amount.Sized(26)).Named("SeatBalance").Fit(PlateWidth - 16);
    private readonly Button gift = Buttons.Round("Gift", Icon.Gift, size: 48).Hidden();

    /// <summary>Where gifts thrown at this seat land.</summary>
    public Node GiftHolder { get; } = new Node("Gifts").Sized(140);

    /// <summary>What is added here lies over the picture and its frame, and under the name.</summary>
    protected Node PortraitHolder => portrait;

    /// <summary>Written before the balance.</summary>
    protected string Currency { get; init; } = "";

    protected FloatingAmount winCanvas { get; init; } = FloatingAmount.AtSpeed(new Vector2(0, 52), speed: 1, textSize: 28);

    /// <summary>The seats stand side by side along an edge, so that the result goes under the name rather than beside the face.</summary>
    protected bool ResultBelow { get; init; }

    protected override Node Layout() => new Node("Seat")
    {
        new Button(clicked: OtherUserProfile) { Name = "Profile" }.Sized(PortraitSize).With(
            portrait,
            new Picture(Faces.Plate).Sized(PlateWidth, 66).At(0, -80).With(id.At(0, 15), balance.At(0, -15))),
        gift.At(place.X > 0 ? -76 : 76, -12).Set(button => button.Clicked = GiftButton),
        GiftHolder,
        ResultPill(),
    }.At(place);

    // Beside the face on the side of the table, above the gift button, or under the name, drifting away: it covers no one.
    private FloatingAmount ResultPill()
    {
        if (ResultBelow)
            return winCanvas.Pinned(Anchor.Top, new Vector2(0, -16)).At(0, -116);
        var inward = place.X > 0 ? -1 : 1;
        return winCanvas.Pinned(inward > 0 ? Anchor.Left : Anchor.Right, new Vector2(inward * 24, 0))
            .At(inward * (PortraitSize / 2 - 4), 38);
    }
}
