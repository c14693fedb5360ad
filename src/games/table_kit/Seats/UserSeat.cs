/*
 * Builds the user's own place from CurrentUser and keeps no copy of the session's data. PlayerId
 * and Nickname are read afresh on each access, but the picture, frame, name and balance on screen
 * change only when Refresh runs. The constructor leaves those four unfilled, so Refresh has to run
 * once after building and again after the session changes.
 */
using Models;

namespace Velmora.TableKit;

/// <summary>The user's own place: picture, frame, VIP badge, name and balance.</summary>
public sealed class UserSeat : Node, ITableSeat
{
    private const float PortraitSize = 128, TextWidth = 240;

    private readonly Portrait portrait = new(PortraitSize);
    private readonly Label usernameTxt = new Label(TextStyle.Body.Sized(27)).Named("Nickname").Fit(TextWidth - 12, Align.Start);

    /// <summary>
    /// The King and Queen badges share one spot, and at most one shows, since each tests Vip for a
    /// different value. The test runs here once; Refresh does not repeat it.
    /// </summary>
    public UserSeat(Action profile) : base("OwnSeat") =>
        this.With(
            new Row { balanceTxt }.AtLeast(TextWidth, 54).On(Faces.Pill).At(202, -42),
            usernameTxt.At(210, 5),
            Buttons.Around("Profile", portrait, profile),
            new Picture("lobby/king") { Name = "King", Visible = CurrentUser.Vip == VIP.King }.Sized(60).At(-48, 58).Rotated(24),
            new Picture("lobby/queen") { Name = "Queen", Visible = CurrentUser.Vip == VIP.Queen }.Sized(60).At(-48, 58).Rotated(24),
            Buttons.Round("Gift", Icon.Gift, GiftButton, size: 48).At(64, 50),
            GiftHolder);

    public string PlayerId => CurrentUser.PlayerId;

    public string Nickname => CurrentUser.Nickname ?? "";

    public Label balanceTxt { get; } = new Label(TextStyle.Amount.Sized(34)).Named("Balance").Fit(TextWidth - 28);

    /// <summary>Where gifts thrown at the user land.</summary>
    public Node GiftHolder { get; } = new Node("Gifts").Sized(150);

    public void GiftButton() => GiftScript.instance?.Show(PlayerId);

    /// <summary>Shows the user as the session has them now.</summary>
    public void Refresh()
    {
        (usernameTxt.Text, balanceTxt.Text) = (Nickname, "₹" + CurrentUser.BalanceString);
        // The session's own picture wins; the numbered avatar is used only when there is none.
        portrait.Face.Sprite = CurrentUser.ProfileSprite ?? AppUtils.GetAvatar(CurrentUser.ProfileId);
        AppUtils.SetFrame(CurrentUser.FrameId, portrait.Frame);
    }
}
