namespace Poker.AddFriends;

public sealed partial class OnPlayerDetailsScript
{
    private readonly Vector2 place;

    protected override Node Layout() => new Node("Place")
    {
        Empty.At(place),
        Invite.At(place),
        Filled.With(base.Layout()),
        MessageObj.At(place + new Vector2(place.X > 0 ? -40 : 40, 66)),
    };

    internal static Button FreeFace(string caption, Icon icon, Action clicked) =>
        new Button(Faces.Medallion, clicked) { Name = caption, IsRound = true }.Sized(124).With(
            new Picture(icon).Sized(52).Tinted(Palette.Icon).At(0, 17),
            new Label(TextStyle.Small, caption).At(0, -27));
}
