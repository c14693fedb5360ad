/*
 * Builds the gift panel and fits it to the screen. Layout keeps the holder of the flights beside
 * the panel rather than inside it, so gifts fly on after the panel is hidden. FitToScreen is
 * called at each opening, because the number of columns depends on how the screen stands at that
 * moment.
 */
namespace Velmora.Lobby;

public sealed partial class GiftScript
{
    private const float TileWidth = 160, TileHeight = 204, TileGap = 12;
    private const int LandscapeColumns = 10, PortraitColumns = 5;

    private readonly Popup Panel = new("Send a Gift");
    private readonly Node ObjectHolder = new Node("FlyingGifts").Stretched();
    private readonly Label receiver = new Label(TextStyle.Heading).Named("Receiver");
    private readonly Label Balance = new Label(TextStyle.Amount).Named("Balance").Fit(190);
    private readonly Toggle ToAllToggle = Controls.Toggle("ToAll");
    private readonly Row header = new(gap: 16);
    private readonly Grid shelf = new(LandscapeColumns, TileGap);
    /// <summary>
    /// Made in the order of GiftItem.All but looked up by GiftIndex, so a gift's place in that list
    /// must equal its GiftIndex.
    /// </summary>
    private readonly Button[] tiles = [.. GiftItem.All.Select(Tile)];

    protected override Node Layout() => new Node
    {
        ObjectHolder,
        Panel.With(
            header.With(
                receiver,
                new Spacer(),
                new Label(TextStyle.Body, "To all"),
                ToAllToggle,
                new Row(gap: 2) { new Label(TextStyle.Amount, "₹"), Balance }.AtLeast(240, 58).On(Faces.Pill)),
            shelf.With(tiles)),
    }.Stretched();

    private static Button Tile(GiftItem gift) => new Button(Faces.Row).Named($"Gift/{gift.Gift}").Sized(TileWidth, TileHeight).With(
        new Picture(Faces.Light).Sized(TileWidth - 8).At(0, 22).Tinted(Palette.Amethyst.Alpha(0.7f)),
        new Picture(gift.GiftSprite).Sized(136).At(0, 24),
        new Picture(Faces.Pill).Sized(TileWidth - 24, 40).At(0, -72)
            .With(new Label(TextStyle.Amount.Sized(25), "₹" + AmountText.Of(gift.GiftPrice))));

    private void FitToScreen()
    {
        shelf.Columns = Stage.IsPortrait ? PortraitColumns : LandscapeColumns;
        // The last column has no gap after it: 10 * 172 - 12 = 1708 in landscape, 5 * 172 - 12 =
        // 848 in portrait. That leaves the receiver's name 1198 or 338.
        var width = shelf.Columns * (TileWidth + TileGap) - TileGap;
        header.AtLeast(width);
        receiver.Fit(width - 510);
    }
}
