/*
 * Shows one shop frame around the player's picture, with a footer for its state. The three footers
 * are built together and stacked in the same place, and ShowOnly makes one of them visible.
 * ProfileFrame fills in the sprites, price and click handlers, then picks the state with SetUsing,
 * SetUseNow or SetPurchase.
 */
namespace Velmora.Lobby;

/// <summary>One frame of the shop, tried on around the player's picture: for sale, owned or worn.</summary>
public sealed class FrameItem : Picture
{
    private readonly Portrait portrait = new(124);
    private readonly Node UsingObj, PurchaseObj, UseNowObj;

    public FrameItem(int id) : base(Faces.Row)
    {
        this.id = id;
        // PriceText and the two buttons come from property initializers, which run before this
        // body, so the footers can already hold them.
        this.Named($"{id}").Sized(236, 340).With(
            new Picture(Faces.Light).Sized(230).At(0, 54).Tinted(Palette.Amethyst.Alpha(0.7f)),
            portrait.At(0, 54),
            PurchaseObj = Footer(new Row(gap: 8) { PrizeParts.Coin(34), PriceText }, PurchaseButton),
            UseNowObj = Footer(new Label(TextStyle.Hint, "Owned"), UseNowButton),
            UsingObj = new Row(gap: 10)
            {
                new Picture(Icon.CheckCircle).Sized(38).Tinted(Palette.Win),
                new Label(TextStyle.Button.In(Palette.Win), "Using"),
            }.At(0, -112));
        // Without this call all three footers would start out visible together; a new item counts
        // as for sale until told otherwise.
        SetPurchase();
    }

    public int id { get; }

    public Picture ProfileImage => portrait.Face;

    public Picture FrameImage => portrait.Frame;

    public Label PriceText { get; } = new Label(TextStyle.Amount.Sized(28)).Named("Price");

    public Button PurchaseButton { get; } = Buttons.Primary("Buy").Sized(180, 54);

    public Button UseNowButton { get; } = Buttons.Positive("Use Now").Sized(180, 54);

    public void SetUsing() => ShowOnly(UsingObj);

    public void SetUseNow() => ShowOnly(UseNowObj);

    public void SetPurchase() => ShowOnly(PurchaseObj);

    private static Node Footer(Node caption, Button button) => new Node { caption.At(0, -66), button.At(0, -120) };

    /// <summary>
    /// Compares by reference, so the argument has to be one of the three footer nodes; another node
    /// would hide them all.
    /// </summary>
    private void ShowOnly(Node part)
    {
        (UsingObj.Visible, PurchaseObj.Visible, UseNowObj.Visible) = (part == UsingObj, part == PurchaseObj, part == UseNowObj);
        Sprite = part == UsingObj ? Faces.ChosenRow : Faces.Row;
    }
}
