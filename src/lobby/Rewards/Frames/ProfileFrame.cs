/*
 * Runs the frame shop: listing, buying and wearing. SetFrames fills the grid once, shortly after
 * the start, and SetPurchasedFrames repaints the state of its items from CurrentUser. Replies to
 * the unlocked, purchase and select requests first write their result to CurrentUser and then
 * repaint, so CurrentUser is the state that the items follow.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The frame shop.</summary>
public sealed partial class ProfileFrame : View
{
    /// <summary>
    /// A frame's position in the array equals its id, from 0 to LastFrame.
    /// </summary>
    private static readonly FrameModel[] FramePrices =
        [.. Enumerable.Range(0, FramePriceTable.LastFrame + 1).Select(id => new FrameModel(id, FramePriceTable.Of(id)))];

    public static ProfileFrame? instance => Live<ProfileFrame>();

    public void HideAndShow(bool visible)
    {
        Panel.Visible = visible;
        if (!visible)
            return;
        Balance.Text = CurrentUser.BalanceString;
        // Paints what is already known at once; the request on the next line repaints when its
        // reply arrives.
        SetPurchasedFrames();
        GetPurchasedFrames();
    }

    public void UseFramePanelBtn(bool visible) => PurchasedFramePanel.Visible = visible;

    /// <summary>
    /// The panel is added beside the shop panel, not inside it, so each can be shown and hidden by
    /// itself.
    /// </summary>
    protected override void Awake() => Node.Add(PurchasedFramePanel);

    protected override void Start() => After(0.1, SetFrames);

    private void SetFrames()
    {
        // Id 0 is left out, and the list ends at the first id without a sprite: if 1 to 5 have one
        // and 6 does not, 7 is not listed either.
        foreach (var (id, price) in FramePrices.Skip(1).TakeWhile(frame => AppUtils.GetFrame(frame.id) != null))
        {
            var item = new FrameItem(id);
            item.FrameImage.Sprite = AppUtils.GetFrame(id);
            item.PriceText.Text = $"{price}";
            item.UseNowButton.Clicked = () => UseFrame(id);
            item.PurchaseButton.Clicked = () => PurchaseFrame(id, item.PriceText.Text);
            ItemHolder.Add(item);
        }
        // The shop may have been opened while the grid was still empty, so the new items need
        // their state now.
        SetPurchasedFrames();
    }

    private void SetPurchasedFrames()
    {
        foreach (var item in ItemHolder.Children.Cast<FrameItem>())
        {
            item.ProfileImage.Sprite = CurrentUser.ProfileSprite;
            // Being worn is tested before being owned, so the worn frame shows as in use even if
            // the purchased list also holds it. That list holds ids as text, hence the string
            // comparison.
            if (item.id == CurrentUser.FrameId)
                item.SetUsing();
            else if (CurrentUser.PurchasedFrames.Contains($"{item.id}"))
                item.SetUseNow();
            else
                item.SetPurchase();
        }
    }

    private void GetPurchasedFrames() =>
        WebRequestHandler.Post<PurchasedFrameResponse>(
            this, AppConstants.Api.UnlockedFrame, new TokenForm(CurrentUser.Token ?? ""), reply =>
            {
                if (!reply.status)
                {
                    AppUtils.ShowToast(reply.message);
                    return;
                }
                CurrentUser.PurchasedFrames = reply.frame;
                SetPurchasedFrames();
            });

    private void PurchaseFrame(int FrameId, string amount) => WebRequestHandler.Post<PurchaseFrameResponse>(
        this, AppConstants.Api.PurchaseFrame,
        new PurchaseFrameForm { token = CurrentUser.Token ?? "", frame_id = $"{FrameId}", amount = amount },
        reply => OnPurchased(FrameId, reply));

    private void OnPurchased(int id, PurchaseFrameResponse reply)
    {
        if (!reply.status)
        {
            AppUtils.ShowToast(reply.message);
            return;
        }
        CurrentUser.PurchasedFrames = reply.data.purchasedFrame;
        SetPurchasedFrames();
        ProfileImage.Sprite = CurrentUser.ProfileSprite;
        AppUtils.SetFrame(id, ProfileImageFrame);
        // Assigning replaces the handler of an earlier purchase, so the button wears the frame
        // just bought.
        UseNowButton.Clicked = () => UseFrame(id);
        UseFramePanelBtn(true);
        CurrentUser.Balance = reply.data.amount;
        Balance.Text = CurrentUser.BalanceString;
    }

    private void UseFrame(int id) => WebRequestHandler.Post<SelectedFrameResponse>(
        this, AppConstants.Api.SelectFrame, new SelectedFrameFrom { token = CurrentUser.Token ?? "", frame_id = $"{id}" }, OnChosen);

    private void OnChosen(SelectedFrameResponse reply)
    {
        // The status is tested first, so reply.data is not read on a refusal. An accepted reply
        // whose id is not a number gets the busy message instead of the server's own.
        if (!reply.status || !int.TryParse(reply.data.selectedFrams, out var chosen))
        {
            AppUtils.ShowToast(reply.status ? "The server is busy. Please try again." : reply.message);
            return;
        }
        // The id comes from the reply and not from the click, so the server decides which frame is
        // worn.
        CurrentUser.FrameId = chosen;
        if (HomeScript.instance is { } home)
            AppUtils.SetFrame(CurrentUser.FrameId, home.Frame);
        UseFramePanelBtn(false);
        SetPurchasedFrames();
    }

    private readonly record struct FrameModel(int id, long price);
}
