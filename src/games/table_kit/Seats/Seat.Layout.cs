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

    protected override Node Layout() => new Node("Seat")
    {
        new Button(clicked: OtherUserProfile) { Name = "Profile" }.Sized(PortraitSize).With(
            portrait,
            new Picture(Faces.Plate).Sized(PlateWidth, 66).At(0, -80).With(id.At(0, 15), balance.At(0, -15))),
        gift.At(place.X > 0 ? -76 : 76, -12).Set(button => button.Clicked = GiftButton),
        GiftHolder,
        winCanvas.At(0, -24),
    }.At(place);
}
