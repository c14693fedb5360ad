namespace Poker.AddFriends;

public sealed partial class OnPlayerDetailsScript
{
    // The upper places' lines hang onto the felt below their name, as the bar of the table's code lies above them.
    private const float UpperRow = 200;

    private readonly Vector2 place;

    private bool IsUpper => place.Y > UpperRow;

    protected override Node Layout() => new Node("Place")
    {
        Empty.At(place),
        Invite.At(place),
        Filled.With(base.Layout()),
        MessageObj.At(place + new Vector2(place.X > 0 ? -40 : 40, IsUpper ? -140 : 66)),
    };

    internal static Button FreeFace(string caption, Icon icon, Action clicked) =>
        new Button(Faces.Medallion, clicked) { Name = caption, IsRound = true }.Sized(124).With(
            new Picture(icon).Sized(52).Tinted(Palette.Icon).At(0, 17),
            new Label(TextStyle.Small, caption).At(0, -27));
}
