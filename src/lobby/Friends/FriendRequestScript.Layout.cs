namespace Velmora.Lobby;

public sealed partial class FriendRequestScript
{
    public readonly Node Panel = new Node("FriendRequest").Hidden();

    private readonly Node Bg = new Picture(Faces.Light).Tinted(Palette.Night).Sized(1900, 800);
    private readonly Portrait portrait = new(132);
    private readonly Label RequestTitle = new Label(TextStyle.Heading.Sized(31)).Named("RequestTitle").Wrap(440, Align.Start, maxLines: 3);
    private readonly Label Balance = new Label(TextStyle.Amount.Sized(28)).Named("Balance");
    private readonly Label Level = new Label(TextStyle.Hint).Named("Level");
    private readonly Button AcceptButton = Buttons.Positive("Accept").Sized(200, 64);

    private Picture ProfileImage => portrait.Face;

    // A card and not a modal sheet, between a table's clock and its spots, so that a request never costs the player a bet.
    protected override Node Layout() => Panel.Ordered(1).At(Anchor.Top, 0, -376).With(
        Bg,
        new Row(gap: 28)
        {
            portrait,
            new Column(gap: 10, Align.Start) { RequestTitle, new Row(gap: 24) { Level, Balance } },
            new Column(gap: 20) { AcceptButton, Buttons.Secondary("Ignore", Ignore).Sized(200, 64) },
        }.Padded(36, 32).On(Faces.Panel).Solid());
}
