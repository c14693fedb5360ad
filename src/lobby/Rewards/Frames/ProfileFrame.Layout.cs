/*
 * Builds the frame shop and the panel that follows a purchase. Layout returns just the shop panel;
 * PurchasedFramePanel is filled here but joins the tree in Awake.
 */
namespace Velmora.Lobby;

public sealed partial class ProfileFrame
{
    private readonly Popup Panel = new("Profile Frames"), PurchasedFramePanel = new("Frame Purchased!");
    private readonly Label Balance = new Label(TextStyle.Amount).Fit(240).Named("Balance");
    /// <summary>
    /// Six items of 236 with five gaps of 16 take 1496, which fits the scroll width of 1536.
    /// </summary>
    private readonly Grid ItemHolder = new(columns: 6, gap: 16);
    /// <summary>
    /// Gets its click handler in OnPurchased, once the bought frame is known.
    /// </summary>
    private readonly Button UseNowButton = Buttons.Primary("Use Now").Sized(340, 84);
    private readonly Portrait preview = new(250);

    private Picture ProfileImage => preview.Face;

    private Picture ProfileImageFrame => preview.Frame;

    protected override Node Layout()
    {
        PurchasedFramePanel.With(
            new Spotlight(640) { preview.Breathing() }.Sized(600, 440),
            new Label(TextStyle.Body, "It is yours to keep. Wear it at every table."),
            UseNowButton);
        return Panel.With(
            new Row
            {
                new Label(TextStyle.Hint, "Buy a frame once, and everyone sees it around your picture."),
                new Spacer(),
                new Row(gap: 12) { PrizeParts.Coin(), Balance }.Padded(24, 8).On(Faces.Pill),
            }.AtLeast(1536),
            Controls.Scroll(ItemHolder, 1536, 740));
    }
}
